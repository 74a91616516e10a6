/*
 * Carries one record's values; its texts start empty, not null.
 */
namespace Reward.Service;

/// <summary>One bonus cash-out record.</summary>
public sealed class RedeemRecordItem
{
    public int id;
    public string time = "";
    public float score;
    public string resultCode = "";
}
