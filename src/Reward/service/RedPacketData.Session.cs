using System.Collections;
using Reward.State;

namespace Reward.Service;

public sealed partial class RedPacketData
{
    /// <summary>Quick attempts in all (first try and retries) of discovery, ban query and login without an answer; slow ones follow.</summary>
    private const int MaxAttempts = 5;

    private const float RetryDelay = 10f;

    /// <summary>After the quick attempts, discovery, ban query and login are tried about every two minutes for the rest of the run.</summary>
    private const double SlowRetrySeconds = 120;
    private const float HeartBeatFirstDelay = 1f;
    private const float HeartBeatInterval = 360f;

    /// <summary>Chooses the channel id sent to discovery.</summary>
    public bool isOfficial;

    /// <summary>Retry counter shared by discovery, ban query and login.</summary>
    public int requestCount;

    /// <summary>Service status from discovery; 2 is maintenance.</summary>
    public int _intWebStatus;

    /// <summary>This device is white-listed during maintenance.</summary>
    public bool _isWhite;

    public bool _isSendLogin;
    public bool isLogin;
    public int playerId;

    /// <summary>Cash-outs done so far.</summary>
    public int playerExchangeTimes;

    /// <summary>The service's starting balance for new players.</summary>
    public int initScore;

    public bool isFirstLogin;

    /// <summary>Service date and time from the login.</summary>
    public string serverTime = "";

    public int _intPlayerTicket;
    public string testFlag = "";

    private readonly RetryBackoff slowRetry = new(SlowRetrySeconds, SlowRetrySeconds);

    // Re-logins asked for by -4 answers: one at a time, 1 s doubling to 5 min.
    private readonly RetryBackoff reloginBackoff = new(1, 300);
    private bool reloginPending;

    /// <summary>Language gate of the reward entry.</summary>
    public static bool isChineseVersion;

    /// <summary>The reward layer is closed for this device (until the ban query says otherwise).</summary>
    public bool isBan { get; private set; } = true;

    /// <summary>The login asked to prompt for an update.</summary>
    public bool isPromptUpdate { get; private set; }

    /// <summary>Channel id sent to discovery.</summary>
    public string GetChannelId() => isOfficial ? "quarnefel2" : "quarnefeltest";

    public bool IsLogin() => isLogin;

    public bool GetIsBanLogin() => isBanLogin;

    public int GetPalyerId() => playerId;

    public int GetTicketCount() => _intPlayerTicket;

    public string GetTestFlag() => testFlag;

    /// <summary>Discovery: finds the service prefix and its maintenance state. Not gated.</summary>
    public void SendGetServerListRequest()
    {
        var json = new JsonBody().Add("appId", AppID).Add("deviceId", deviceID).Add("serviceId", "scorecenter")
            .Add("channelId", GetChannelId()).Add("version", Version).ToString();
        Post(UrlConfig.DiscoveryUrl(config.DiscoveryAddress), json, OnServerList);
    }

    /// <summary>Waits one second, then sends discovery again.</summary>
    public IEnumerator StartSendGetList()
    {
        yield return Engine.Timing.Wait.Seconds(1);
        SendGetServerListRequest();
    }

    public void SendQueryBanRequest()
    {
        if (BanSendHttp()) return;
        Post(UrlConfig.QueryRedeemBan, new JsonBody().Add("appId", AppID).Add("version", Version).ToString(), OnQueryBan);
    }

    /// <summary>Waits for the attribution data when the service asks for it, then logs in.</summary>
    public IEnumerator InitLoginByChannel(bool isOrganicBan)
    {
        while (isOrganicBan && !Attribution.HasAd_networkData()) yield return null;
        InitLogin(true);
    }

    public void ReInitLogin() => InitLogin(false);

    public void InitLogin(bool isPopUpdate)
    {
        if (isBanLogin || _isSendLogin || _bIsWebStatus) return;
        _isSendLogin = true;
        var body = new JsonBody().Add("appId", AppID).Add("deviceId", deviceID).Add("version", Version);
        if (Attribution.HasAd_networkData()) body.Add("channel", Attribution.GetAdNetWork());
        body.Add("deviceSecret", StoredDeviceSecret());
        Post(UrlConfig.Login, body.ToString(), response => OnLogin(response, isPopUpdate));
    }

    public void HeartBeat() => SendHeartBbeatRequest();

    public void SendHeartBbeatRequest()
    {
        if (BanSendHttp()) return;
        Send(UrlConfig.HeartBeat, BuildHearBeatJson(AppID, deviceID, sid), "jsonString:", OnHeartBeat);
    }

    /// <summary>The re-login rule for failed answers: -6 maintenance, -5 show the message, -4 log in again.</summary>
    public void RestartLogin(ServiceAnswer dict)
    {
        if (!dict.Has("status")) return;
        switch (dict.Int("status"))
        {
            case -6:
                SystemMaintenance();
                break;
            case -5:
                var message = dict.Text("retMsg");
                if (message.Length > 0) ShowMessage(message, 30);
                break;
            case -4:
                RequestRelogin();
                break;
        }
    }

    /// <summary>Logs in again after the re-login back-off, unless a login is already pending or in flight.</summary>
    private void RequestRelogin()
    {
        if (reloginPending || _isSendLogin) return;
        reloginPending = true;
        Invoke(reloginBackoff.NextDelay(Game.Clock.Elapsed), () =>
        {
            reloginPending = false;
            InitLogin(false);
        });
    }

    public void SystemMaintenance()
    {
        if (!_bIsWebStatus) ShowMessage("Maintenance", 30);
        _intWebStatus = 2;
        _bIsWebStatus = true;
        CloseRedPacked();
    }

    public bool WebMaintenanceStatus() => _bIsWebStatus;

    /// <summary>Hides the reward entry and the loading indicator.</summary>
    public void CloseRedPacked()
    {
        views.ShowEntry(false);
        views.StopLoading();
    }

    public void SetRedPacketEntry(bool _isBan)
    {
        isBan = _isBan;
        views.ShowEntry(GetRedPacketEntry());
    }

    /// <summary>The gate of the reward layer: not banned, the reward edition, login accepted, no maintenance, logged in.</summary>
    public bool GetRedPacketEntry() => IsRewardLayerUsable() && isLogin;

    public string GetHeadImgUrl(string headUrl) => headUrl.Contains("http") ? headUrl : _urlPrefix + headUrl;

    /// <summary>Hook run after a successful login.</summary>
    public void AfterLogin()
    {
    }

    private bool IsRewardLayerUsable() => !isBan && isChineseVersion && !isBanLogin && !_bIsWebStatus;

    private void ShowMessage(string content, int fontSize) =>
        views.ShowMessage(LocalizeUtil.GetText(LocalizeKeys.Text_option_title), content, fontSize);

    /// <summary>Counts a missed answer of discovery, ban query or login and schedules the retry: quick while attempts are left, slow after.</summary>
    private void RetryLater(Action send)
    {
        requestCount++;
        Invoke(requestCount < MaxAttempts ? RetryDelay : slowRetry.NextDelay(Game.Clock.Elapsed), send);
    }

    private void OnServerList(object response)
    {
        var answer = Read(response, "服务器列表 jsonString:", true);
        var servers = answer?.Objects("serverList") ?? [];
        // A prefix that is not an http or https address would send every request (and read every
        // answer) somewhere else; the answer counts as missing.
        if (answer == null || servers.Count > 0 && servers[0].Has("urlPrefix") && !UrlConfig.IsServicePrefix(servers[0].Text("urlPrefix")))
        {
            if (answer != null) LogGame.Log("discovery prefix refused");
            RetryLater(SendGetServerListRequest);
            return;
        }
        requestCount = 0;
        if (!answer.IsSuccess) return;
        if (servers.Count > 0)
        {
            _intWebStatus = servers[0].Int("status");
            _urlPrefix = servers[0].Text("urlPrefix", _urlPrefix);
            _isWhite = answer.Bool("isWhite");
            _bIsWebStatus = _intWebStatus == 2 && !_isWhite;
            if (_bIsWebStatus)
            {
                ShowMessage("Maintenance", 30);
            }
            else
            {
                LogGame.Log("server is nomal or is white");
                SendQueryBanRequest();
            }
        }
        SendGetVersionUpdate();
    }

    private void OnQueryBan(object response)
    {
        var answer = Read(response, "请求红包开关", true);
        if (answer == null)
        {
            RetryLater(SendQueryBanRequest);
            return;
        }
        requestCount = 0;
        if (answer.IsSuccess)
        {
            // Anything but a JSON false keeps the layer closed.
            var banned = answer.StrictBool("isBan") ?? true;
            if (!banned) StartRoutine(InitLoginByChannel(answer.StrictBool("isOrganicBan") ?? false));
            SetRedPacketEntry(banned);
        }
        else if (answer.IsError)
        {
            LogGame.Log("QueryBan Error");
            RestartLogin(answer);
        }
    }

    private void OnLogin(object response, bool isPopUpdate)
    {
        var answer = Read(response, "请求登录红包返回", true);
        _isSendLogin = false;
        if (answer == null)
        {
            RetryLater(ReInitLogin);
            return;
        }
        // A success without a usable session id cannot be applied: it counts as no answer.
        if (answer.IsSuccess && !IsSessionId(answer.Text("sid")))
        {
            LogGame.Log("login answer lacks a session id");
            RetryLater(ReInitLogin);
            return;
        }
        requestCount = 0;
        if (answer.Result == null) return;
        if (answer.IsSuccess)
        {
            ApplyLogin(answer, isPopUpdate);
        }
        else
        {
            var status = answer.Int("status");
            isBanLogin = status is -5 or -4 or DeviceRefusedStatus;
            LogGame.Log("loginFailed");
            if (status == -6) SystemMaintenance();
            if (status == DeviceRefusedStatus) ShowDeviceRefused(answer);
        }
        LocalSaveMgr.isDataBack = true;
    }

    // The service reads session ids of at most 256 characters.
    private static bool IsSessionId(string text) => text.Length is > 0 and <= 256;

    private void ApplyLogin(ServiceAnswer answer, bool isPopUpdate)
    {
        KeepDeviceSecret(answer);
        sid = answer.Text("sid");
        playerId = answer.Int("playerId", playerId);
        score = answer.Int("score", score);
        ScoreSessionIndex = answer.Int("msgId", ScoreSessionIndex);
        ScoreEvent();
        playerExchangeTimes = answer.Int("redeemCount", playerExchangeTimes);
        if (answer.IsArray("redpacketList")) SetRedpacketData(answer.Objects("redpacketList"));
        SendLoginEvent();
        initScore = answer.Int("initScore", initScore);
        isFirstLogin = answer.Bool("firstLogin");
        serverTime = answer.Text("serverTime");
        serverTimeArrivedAt = Game.Clock.Elapsed;
        LocalSaveMgr.UpdateFirstLogin(isFirstLogin);
        isPromptUpdate = isPopUpdate && answer.Bool("promptUpdate");
        if (answer.Has("ticket")) _intPlayerTicket = answer.Int("ticket", _intPlayerTicket);
        if (answer.Has("testFlag")) testFlag = answer.Text("testFlag");
        if (answer.TryGetStorableText("channel", out var channel)) Attribution.ResetChannelData(channel);
        KeepBoundAccount(answer);
        isLogin = true;
        isBanLogin = false;
        StartServerceTime(serverTime);
        // The new session replaces pending retries, a pending re-login and the old heartbeat.
        CancelInvoke();
        reloginPending = false;
        AfterLogin();
        InvokeRepeating(HeartBeatFirstDelay, HeartBeatInterval, HeartBeat);
        SetRedPacketEntry(isBan);
        ResumeOutbox();
    }

    private void OnHeartBeat(ServiceAnswer answer)
    {
        if (!answer.IsSuccess)
        {
            LogGame.Log("loginFailed");
            RestartLogin(answer);
            return;
        }
        if (answer.Bool("requestClaimCommissionPrize")) SendClaimInvitePrizeRequest();
        if (answer.Bool("requestGetNoticeList")) SendGetdAnnouncement();
        if (answer.Bool("requestUpdateEvent")) SendGetTaskListRequest();
        if (answer.Bool("requestRebornScore")) SendRebornRequest();
    }
}
