namespace RewardService.Rules;

/// <summary>What advances a task.</summary>
public enum TaskSource
{
    /// <summary>Player events with the task's target type and id.</summary>
    Event,

    /// <summary>Counted rewarded-video reports.</summary>
    Video,

    /// <summary>Invited friends; nothing in the player's own requests advances it.</summary>
    Invitation,
}
