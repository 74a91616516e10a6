using Reward.Platform;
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

    /// <summary>Where the binding flow gets the account to bind; the desktop stand-in unless the host gives the platform's.</summary>
    public IMessagingSignIn messagingSignIn = new DeviceMessagingSignIn();

    /// <summary>The player's bound account as the service last named it; cash-outs to the messaging platform are paid to it.</summary>
    private MessagingAccount? boundAccount;

    /// <summary>Whether the messaging-platform account is bound for cash-out: the login named the player's bound account, or the service accepted a binding since.</summary>
    public bool GetIsBindAccount() => boundAccount != null;

    /// <summary>
    /// The service names the player's bound account at every login, so a binding holds across runs; the
    /// platform's open id is not part of that answer, and a messaging cash-out is paid by the union id alone.
    /// </summary>
    private void KeepBoundAccount(ServiceAnswer answer)
    {
        var bound = answer.Text("unionId");
        boundAccount = bound.Length > 0 ? new MessagingAccount(bound, boundAccount?.UnionId == bound ? boundAccount.OpenId : "", answer.Text("nickname"), answer.Text("headImgUrl")) : null;
    }

    /// <summary>The binding flow: the platform's sign-in gives the account, the service binds it, and the guide closes on its answer.</summary>
    public void SetPlayerWork()
    {
        if (BanSendHttp()) return;
        messagingSignIn.SignIn(GetDeviceID(), account =>
        {
            if (account != null) SendWechatBindRequest(account.UnionId, account.Nickname, account.HeadImgUrl, account.OpenId, null);
        });
    }

    /// <summary>
    /// The player's exchange of one red-packet item (a voucher, a tier) to the bound account; false, sending nothing,
    /// while no account is bound.
    /// </summary>
    public bool SendPlayerExchange(int index)
    {
        if (boundAccount == null) return false;
        GetRedPacket(boundAccount.UnionId, index, boundAccount.OpenId, (int)RedeemWay.WEIXIN_CHANGE);
        return true;
    }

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
                boundAccount = new MessagingAccount(uid, openid, nickname, headimgurl);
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
