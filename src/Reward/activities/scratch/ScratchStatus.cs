namespace Reward.Activities.Scratch;

/// <summary>State of a section of scratch cards, as the service sends it.</summary>
public enum ScratchStatus
{
    LOCKED = 0,

    /// <summary>The section is running: cards can be opened.</summary>
    PENDING = 1,
    TIMEOUT = 2,
}
