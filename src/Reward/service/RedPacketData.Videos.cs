/*
 * Reports watched rewarded videos and acts on the service's reply. AdsRewardedClick sets
 * isAdsClick, which the next SendWatchVideoRequest reports and clears; OnWatchVideo then shows a
 * tip or asks for the buff state, and takes over ticket changes.
 */
using Reward.State;

namespace Reward.Service;

public sealed partial class RedPacketData
{
    public void AdsRewardedClick()
    {
        isAdsClick = true;
        LogGame.Log("ads rewarded click");
    }

    /// <summary>Reports a completed rewarded video, naming the view the ad network verified, and counts it.</summary>
    public void SendWatchVideoRequest(string adPlace, string adsName, string videoViewId)
    {
        // Must come before the reset below, or the report would lose the click; one click thus
        // counts for one video only.
        SendWatchVideoUrlRequest(adPlace, adsName, isAdsClick, videoViewId);
        if (isAdsClick) TrackEventHook("AdsRewardedClick", "1");
        isAdsClick = false;
        // Counted even when BanSendHttp holds the report back, as that check returns only from the
        // inner method.
        var store = UserDefault.getInstance();
        store.setIntegerForKey(KeyTable.watchAdsTimes, store.getIntegerForKey(KeyTable.watchAdsTimes) + 1);
    }

    public void SendWatchVideoUrlRequest(string videoSrc, string adsName, bool isClick, string videoViewId)
    {
        if (BanSendHttp()) return;
        SendReward(RewardOutbox.VideoReport, UrlConfig.WatchVideo,
            new JsonBody().Add("videoSrc", videoSrc).Add("isClick", isClick).Add("adpId", adsName).Add("videoViewId", videoViewId));
    }

    /// <summary>Asks for the video buff state; its answer carries the buff period, which nothing here applies.</summary>
    public void SendGetVideoBuffRequest(bool isInbuff)
    {
        if (BanSendHttp()) return;
        Send(UrlConfig.GetVideoBuffData, CommonJson(), "获得视频buff jsonString:", SuccessOrRelogin(_ => { }));
    }

    private void OnWatchVideo(ServiceAnswer answer)
    {
        // A missing action reads as 0 and matches no case, so only the ticket members below take
        // effect.
        switch ((VideoBuffAction)answer.Int("action"))
        {
            case VideoBuffAction.POPTIP:
            case VideoBuffAction.INDEBUFF:
                views.ShowMessage(LocalizeUtil.GetText(LocalizeKeys.Text_option_title), answer.Text("tip"), 24);
                break;
            case VideoBuffAction.INBUFF:
                SendGetVideoBuffRequest(true);
                break;
        }
        // The current count is the fallback, so an unreadable ticket does not reset it to 0.
        if (answer.Has("ticket")) _intPlayerTicket = answer.Int("ticket", _intPlayerTicket);
        if (answer.IsArray("changeTicketList")) UpdateTicket(answer.Ints("changeTicketList"));
    }
}
