namespace Reward.State;

/// <summary>Where the first-login red packet stands, kept under "IS_FIRST_LOGIN".</summary>
public enum LOGIN_REDPACK_STATE
{
    /// <summary>Nothing known yet.</summary>
    INIT = 0,

    /// <summary>The service reported a first login; the red packet is still to be shown and closed.</summary>
    WAIT_FINISH = 1,

    /// <summary>The red packet is done, or this was not a first login.</summary>
    FINISH = 2,
}
