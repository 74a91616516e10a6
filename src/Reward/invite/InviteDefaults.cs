namespace Reward.Invite;

/// <summary>What the invitation views show while the task list has no invitation task.</summary>
public static class InviteDefaults
{
    public const int TaskPrize = 10000;
    public const string FriendLevel = "10";
    public const string TotalPrize = "30000";
}
