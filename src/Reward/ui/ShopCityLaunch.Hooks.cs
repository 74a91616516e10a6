using Engine.Audio;
using Reward.State;

namespace Reward.UI;

public sealed partial class ShopCityLaunch
{
    /// <summary>The host game's tracking hook; this game tracks nothing here.</summary>
    public void TrackEvent(string eventName, string eventValues) { }

    /// <summary>The host game's hook for the reward layer's own sounds; this game plays none of them.</summary>
    public void PlaySoundEffect(SoundClip clip) { }

    /// <summary>Keeps the call and its event key and reports the video as watched at once: no ad is shown on this path.</summary>
    public void ShowRewardedAd(Action rewardFinishCall, string eventKey)
    {
        OnCompletedRewardVideo = rewardFinishCall;
        this.eventKey = eventKey;
        rewardFinishCall();
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused) BuffTimeMgr.GetInstance().SaveMgr();
        else if (isFirst) isFirst = false;
        else BuffTimeMgr.GetInstance().InitWorking(false);
    }

    // Closing the app is the last chance to keep the countdowns.
    protected override void OnApplicationQuit() => BuffTimeMgr.GetInstance().SaveMgr();
}
