/*
 * Carries one cash-out record in mutable, unchecked fields; texts start empty, numbers zero.
 */
namespace Reward.Service;

/// <summary>One cash-out record.</summary>
public sealed class ChangeRecordItem
{
    public int id;
    public string time = "";
    public float amount;
    public string resultCode = "";
}
