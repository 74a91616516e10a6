using System.Collections;
using Engine.Timing;
using Reward.State;

namespace Reward.Service;

public sealed partial class RedPacketData
{
    public const float PrizeRewardStepSeconds = 1f;

    private const string InviteDataLog = "分享数据 jsonString:";
    private const string FriendListLog = "邀请好友数据数据 jsonString:";
    private const string CommissionLog = "获取佣金奖励 jsonString:";
    private const string BindLog = "绑定邀请码 jsonString:";

    /// <summary>The player's own invite code; empty until the service sends it.</summary>
    public string inviteCode = "";

    /// <summary>The code of the inviter this player bound; empty while not bound.</summary>
    public string parentInviteCode = "";

    /// <summary>The share link with the player's code; empty until the service sends it.</summary>
    public string wxshareLink = "";

    /// <summary>Raised when a bind answer arrives: success and the points gained (0 without "score"), or the refusal text.</summary>
    public event Action<bool, int, string>? InviteCodeBound;

    /// <summary>The invite code, link, inviter and binding reward.</summary>
    public void SendGetInviteRequest() => SendInviteCall(UrlConfig.GetInviteData, InviteDataLog, null, answer =>
    {
        inviteCode = answer.Text("inviteCode");
        parentInviteCode = answer.Text("parentInviteCode");
        wxshareLink = answer.Text("wxshareLink");
        activities.InvitePrize(answer.Int("bindInvitePrize"));
    });

    /// <summary>The invited friends.</summary>
    public void SendGetInvitePrizeRequest() =>
        SendInviteCall(UrlConfig.GetAllSonsState, FriendListLog, null, answer => activities.InvitedFriends(answer.Objects("sonList")));

    /// <summary>The commission claim the heartbeat asks for; its prizes are shown one after another.</summary>
    public void SendClaimInvitePrizeRequest() => SendInviteCall(UrlConfig.ClaimCommissionPrize, CommissionLog, WithRequestId, answer =>
    {
        if (!answer.Has("score")) return;
        UpdateScore(answer, false);
        ShowPrizeReward(answer.Texts("gotTipList"));
    });

    /// <summary>Binds an inviter's code; the answer goes to <see cref="InviteCodeBound"/>.</summary>
    public void SendBindInviteCodeRequest(string code) => SendInviteCall(UrlConfig.BindInviteCode, BindLog, body => WithRequestId(body.Add("inviteCode", code)), answer =>
    {
        parentInviteCode = answer.Text("parentInviteCode");
        var gained = answer.Has("score") ? Math.Max(0, UpdateScore(answer, true)) : 0;
        InviteCodeBound?.Invoke(true, gained, "");
    }, refused => InviteCodeBound?.Invoke(false, 0, refused.Text("retMsg")));

    /// <summary>A paying call names its action, so a repeated request is never paid twice.</summary>
    private static void WithRequestId(JsonBody body) => body.Add("requestId", RewardOutbox.NewRequestId());

    /// <summary>Shows each granted prize's text as a money toast, one a second.</summary>
    public void ShowPrizeReward(IReadOnlyList<string> list) => StartRoutine(PrizeRewards(list));

    private IEnumerator PrizeRewards(IReadOnlyList<string> list)
    {
        foreach (var text in list)
        {
            yield return Wait.Seconds(PrizeRewardStepSeconds);
            LogGame.Log(CommissionLog + text);
            views.ShowMoneyGain(text);
        }
    }

    /// <summary>
    /// The invitation calls: silent while refused or in maintenance; "success" to the handler, "error" to the
    /// re-login rule (after <paramref name="onError"/>, which shows a refusal), anything else dropped.
    /// </summary>
    private void SendInviteCall(string path, string logPrefix, Action<JsonBody>? members, Action<ServiceAnswer> onSuccess, Action<ServiceAnswer>? onError = null)
    {
        if (BanSendHttp()) return;
        var body = SessionBody();
        members?.Invoke(body);
        Send(path, body.ToString(), logPrefix, answer =>
        {
            if (answer.IsSuccess)
            {
                onSuccess(answer);
            }
            else if (answer.IsError)
            {
                onError?.Invoke(answer);
                RestartLogin(answer);
            }
        });
    }
}
