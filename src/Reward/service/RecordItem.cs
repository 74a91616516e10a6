/*
 * Carries one point-change row in plain mutable fields, whose texts start empty, not null.
 */
namespace Reward.Service;

/// <summary>One point-change record.</summary>
public sealed class RecordItem
{
    public int id;
    public string time = "";
    public float score;
    public int csType;
    public int extraID;
    public float amount;
    public string resultCode = "";
}
