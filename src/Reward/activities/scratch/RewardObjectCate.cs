namespace Reward.Activities.Scratch;

/// <summary>Category of a scratch prize.</summary>
public enum RewardObjectCate
{
    /// <summary>Points.</summary>
    SCORE = 0,

    /// <summary>Scratch cash, its own balance.</summary>
    SCRACHAMOUNT = 3,

    /// <summary>A prize of the client's own, pictured as firecrackers and announced as coins.</summary>
    CLIENTOBJECT_CUSTOM = 100,
}
