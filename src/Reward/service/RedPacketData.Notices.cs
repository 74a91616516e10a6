/*
 * Fetches the service's notices and the marquee timing and sorts the texts into two lists, one for
 * the general marquee and one for the phone-dial marquee. ApplyNotices refills both lists on each
 * successful answer.
 */
using Reward.State;


namespace Reward.Service;

public sealed partial class RedPacketData
{
    /// <summary>
    /// A notice goes to the phone-dial list only when its title equals one of these exactly.
    /// </summary>
    private static readonly IReadOnlySet<string> PhoneDialNoticeTitles = new HashSet<string> { "集齐手机碎片", "集齐红包碎片", "获得手机碎片" };

    public float marqueeSpeed { get; private set; } = 1;

    /// <summary>Seconds between notice marquee runs.</summary>
    public int marqueeInterval { get; private set; } = 180;

    /// <summary>Seconds between phone-dial marquee runs.</summary>
    public int marqueePhoneInterval { get; set; } = 300;

    public float marqueePhoneSpeed { get; set; } = 5;

    public List<string> noticeList { get; } = new();

    public List<string> noticePhoneDialList { get; } = new();

    public List<string> GetPhoneDialNotice() => noticePhoneDialList;

    /// <summary>Fetches the notices; silent only while the login is refused.</summary>
    public void SendGetdAnnouncement()
    {
        // Tests the refused login alone, not BanSendHttp, so notices are still fetched during
        // maintenance.
        if (isBanLogin) return;
        Send(UrlConfig.GetNoticeList, CommonJson(), "jsonString:", answer =>
        {
            // An error is only logged here; it does not start a new login.
            if (answer.IsSuccess) ApplyNotices(answer);
            else if (answer.IsError) LogGame.Log(answer.Text("retMsg"));
        });
    }

    private void ApplyNotices(ServiceAnswer answer)
    {
        marqueeSpeed = answer.Float("marqueeSpeed", marqueeSpeed);
        marqueeInterval = answer.Int("marqueeInterval", marqueeInterval);
        ScoreSessionIndex = answer.Int("msgId", ScoreSessionIndex);
        // Both lists are emptied in place, so holders of GetPhoneDialNotice's list see the new
        // texts, and an answer without notices leaves both empty.
        noticeList.Clear();
        noticePhoneDialList.Clear();
        // The scratch notices run on the scratch main view's own marquee.
        foreach (var notice in activities.ScratchNotices(answer.Objects("noticeList")))
        {
            var content = notice.Text("content");
            if (PhoneDialNoticeTitles.Contains(notice.Text("title"))) noticePhoneDialList.Add(content);
            else noticeList.Add(content);
        }
    }
}
