using Reward.State;

namespace Reward.Service;

public sealed partial class RedPacketData
{
    /// <summary>The messaging-platform account is verified.</summary>
    public bool isAuth;

    /// <summary>Messaging-platform account id of the last cash-out request.</summary>
    public string? unionId;

    /// <summary>Raised when an account binding succeeded.</summary>
    public event Action? wechatBindSuccess;

    /// <summary>Asks whether the account is verified; the session goes along, since the service answers only a logged-in player.</summary>
    public void SendCheckRequest(string unionId, Action? callback)
    {
        if (BanSendHttp()) return;
        var json = SessionBody().Add("unionId", unionId).ToString();
        Send(UrlConfig.QueryAuthentication, json, "jsonString:", answer =>
        {
            if (answer.IsSuccess)
            {
                isAuth = answer.StrictBool("isAuth") ?? isAuth;
                callback?.Invoke();
            }
            else if (answer.IsError)
            {
                LogGame.Log("Check Error");
                RestartLogin(answer);
            }
        });
    }

    /// <summary>Binds the messaging-platform account; <paramref name="action"/> is not used.</summary>
    public void SendWechatBindRequest(string uid, string nickname, string headimgurl, string openid, Action? action)
    {
        if (BanSendHttp()) return;
        var json = SessionBody().Add("unionId", uid).Add("nickname", nickname).Add("headImgUrl", headimgurl).Add("openId", openid).ToString();
        Post(UrlConfig.BindWeixin, json, response =>
        {
            var answer = Read(response, "wechat bind jsonString:", false);
            if (answer == null) return;
            if (answer.IsSuccess)
            {
                LogGame.Log("wechat bind success");
                wechatBindSuccess?.Invoke();
            }
            else if (answer.IsError)
            {
                RestartLogin(answer);
            }
            views.CloseRedGuide();
        });
    }
}
