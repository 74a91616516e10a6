namespace RewardService.Domain;

/// <summary>The states of a scratch section as the clients know them; by the service clock alone.</summary>
public static class ScratchStatus
{
    public const int Locked = 0;
    public const int Pending = 1;
    public const int Timeout = 2;
}
