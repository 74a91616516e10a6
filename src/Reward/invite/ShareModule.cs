namespace Reward.Invite;

/// <summary>One invited friend as the friend list shows it.</summary>
public sealed class ShareModule
{
    /// <summary>The invitation date as the service sent it.</summary>
    public string addTime = "";

    /// <summary>Empty when the service sent none.</summary>
    public string nickName = "";

    /// <summary>"是" when the friend is valid, "否" otherwise.</summary>
    public string effective = ShareData.NotEffective;
}
