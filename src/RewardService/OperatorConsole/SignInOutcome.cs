namespace RewardService.OperatorConsole;

public enum SignInOutcome
{
    SignedIn,

    /// <summary>No such account, or the wrong password; the page does not say which.</summary>
    Refused,

    LockedOut,
}
