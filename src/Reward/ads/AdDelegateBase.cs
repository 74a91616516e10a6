namespace Reward.Ads;

/// <summary>
/// The record-only ad entry: it keeps the last call and its event key for whoever reads them and
/// shows no video.
/// </summary>
public static class AdDelegateBase
{
    /// <summary>The call handed to the last <see cref="ShowRewardedAd"/>; never invoked here.</summary>
    public static Action? OnCompletedRewardVideo;

    /// <summary>The event key of the last <see cref="ShowRewardedAd"/>, such as <see cref="AF.EventConst.GAME_WHEEL"/>.</summary>
    public static string eventKey = "";

    public static void ShowRewardedAd(Action? rewardFinishCall, string eventKey)
    {
        OnCompletedRewardVideo = rewardFinishCall;
        AdDelegateBase.eventKey = eventKey;
    }

    /// <summary>Back to what a new process finds.</summary>
    internal static void ResetShared()
    {
        OnCompletedRewardVideo = null;
        eventKey = "";
    }
}
