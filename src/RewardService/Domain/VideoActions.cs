namespace RewardService.Domain;

/// <summary>What the client does after a video report ("action"), and the buff states ("buffStatus").</summary>
public static class VideoActions
{
    public const int Normal = 0;

    /// <summary>A buff started: the client asks for its period.</summary>
    public const int InBuff = 1;

    /// <summary>A debuff is running: the client shows "tip".</summary>
    public const int InDebuff = 2;

    /// <summary>The video was not counted: the client shows "tip".</summary>
    public const int PopTip = 3;
}
