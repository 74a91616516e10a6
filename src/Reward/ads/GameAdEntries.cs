namespace Reward.Ads;

/// <summary>
/// The game's ad entry points, served by the ad flow: its rewarded-ad path with closed and granted
/// callbacks, its interstitials, its banner and its saved removal of ads. The callbacks of a video
/// run only for a video shown through this path, each at most once. A video closed before it
/// earned its reward is a skip: its closed-callback never runs, since the views built on this
/// path pay their reward from it.
/// </summary>
public sealed class GameAdEntries
{
    public const string ClosedCallbackMissing = "onRewardAdClosedCallback is null";
    public const string SkipCallbackMissing = "onRewardAdSkipedCallback is null";

    private readonly AdsManager ads;
    private Action? onRewardAdClosedCallback;
    private Action<bool>? onRewardAdGrantedCallback;
    private Action? onInterstitialFinished;
    private bool videoShowing;
    private bool videoEarned;
    private bool interstitialShowing;

    internal GameAdEntries(AdsManager ads) => this.ads = ads;

    /// <summary>
    /// Shows a rewarded video when one is ready and answers whether one was. <paramref name="granted"/>
    /// hears true when the video earns its reward and false when it is closed before;
    /// <paramref name="closed"/> runs when a video that earned its reward closes.
    /// </summary>
    public bool ShowRewardedAd(Action? closed, Action<bool>? granted)
    {
        onRewardAdClosedCallback = closed;
        onRewardAdGrantedCallback = granted;
        if (!AdsManager.IsRewardAdReady()) return false;
        videoShowing = true;
        videoEarned = false;
        ads.ShowVideoForGame();
        return true;
    }

    /// <summary>
    /// Offers an interstitial when one is ready; answers whether it is shown, and only then does
    /// <paramref name="finished"/> run, when it closes. When none is ready another is loaded.
    /// </summary>
    public bool ShowInterstitial(Action? finished)
    {
        if (finished != null) onInterstitialFinished = finished;
        if (!AdsManager.IsInterstitialReady())
        {
            ads.LoadInterstitialAd();
            return false;
        }
        interstitialShowing = AdsManager.ShowInterRandomly();
        if (!interstitialShowing) onInterstitialFinished = null;
        return interstitialShowing;
    }

    public void LoadBanner() => ads.LoadBanner();

    public void ShowBanner() => AdsManager.ShowBanner();

    public void HideBanner() => AdsManager.RemoveBanner();

    /// <summary>The game's saved removal of ads ("ads_removed"); a removal is never undone within a run.</summary>
    public void LoadSavedState(bool adsRemoved)
    {
        if (adsRemoved) ads.RemoveAds();
    }

    /// <summary>The video of this path closed: the closed-callback runs, or an error line says there was none.</summary>
    private void RewardedVideoClosed()
    {
        var closed = onRewardAdClosedCallback;
        onRewardAdClosedCallback = null;
        if (closed == null) ads.Game.Log.Error(ClosedCallbackMissing);
        else closed();
    }

    /// <summary>The video of this path was skipped: the granted-callback hears false, or an error line says there was none.</summary>
    private void RewardedVideoSkipped()
    {
        var granted = onRewardAdGrantedCallback;
        onRewardAdGrantedCallback = null;
        if (granted == null) ads.Game.Log.Error(SkipCallbackMissing);
        else granted(false);
    }

    internal void OnVideoRewarded()
    {
        if (!videoShowing || videoEarned) return;
        videoEarned = true;
        var granted = onRewardAdGrantedCallback;
        onRewardAdGrantedCallback = null;
        granted?.Invoke(true);
    }

    internal void OnVideoClosed()
    {
        if (!videoShowing) return;
        videoShowing = false;
        if (videoEarned)
        {
            RewardedVideoClosed();
            return;
        }
        onRewardAdClosedCallback = null;
        RewardedVideoSkipped();
    }

    internal void OnInterstitialClosed()
    {
        if (!interstitialShowing) return;
        interstitialShowing = false;
        var finished = onInterstitialFinished;
        onInterstitialFinished = null;
        finished?.Invoke();
    }
}
