namespace RewardService.Domain;

/// <summary>The states of a timed sign-in slot as the clients know them.</summary>
public static class SignStatus
{
    public const int NotOpen = 0;
    public const int Open = 1;
    public const int Missed = 2;
    public const int Claimed = 3;
    public const int ReSigned = 4;
}
