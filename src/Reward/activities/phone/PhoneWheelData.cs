namespace Reward.Activities.Phone;

/// <summary>One prize of the phone dial, as the service lists it.</summary>
public sealed class PhoneWheelData
{
    public int prizeId;
    public string name = "";

    /// <summary>The prize text.</summary>
    public string descr = "";

    /// <summary>The prize amount: shards or game coins.</summary>
    public int count;
}
