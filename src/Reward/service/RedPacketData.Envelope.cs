using Reward.State;
using System.Text;
using System.Text.RegularExpressions;

namespace Reward.Service;

public sealed partial class RedPacketData
{
    private const string TransportFailureLog = "Http Request None";

    /// <summary>The app's package identifier; empty until the client is created.</summary>
    public string AppID = "";

    /// <summary>The app's version text.</summary>
    public string Version = "1.0";

    /// <summary>The platform's device identifier, read at start-up.</summary>
    public string deviceID = "";

    /// <summary>Session id of the last login; none before.</summary>
    public string? sid;

    /// <summary>Cipher pass phrase; never logged.</summary>
    public string EncryptPWD;

    /// <summary>Service base address from discovery.</summary>
    public string _urlPrefix = "";

    /// <summary>Logs raw answer texts when set.</summary>
    public bool isPrintLog;

    /// <summary>The service refused this device's login.</summary>
    public bool isBanLogin;

    /// <summary>The service is in maintenance.</summary>
    public bool _bIsWebStatus;

    public static string BuildCommonJson(string appId, string deviceId, string? sessionid) =>
        new JsonBody().Add("appId", appId).Add("deviceId", deviceId).Add("sid", sessionid).ToString();

    public static string BuildCommonJson(IEnumerable<KeyValuePair<string, object>>? dict) => new JsonBody().AddAll(dict).ToString();

    public static string BuildRecordListJson(string appId, string deviceId, string? sid) => BuildCommonJson(appId, deviceId, sid);

    public static string BuildHearBeatJson(string appId, string deviceId, string? sid) => BuildCommonJson(appId, deviceId, sid);

    public static string BuildTaskListJson(string appId, string deviceId) => new JsonBody().Add("appId", appId).Add("deviceId", deviceId).ToString();

    /// <summary>The session members followed by every member of the map, in its order.</summary>
    public string BuildLoginJson(IEnumerable<KeyValuePair<string, object>>? dict1) => SessionBody().AddAll(dict1).ToString();

    /// <summary>
    /// Sends a body and hands the answer to one of two callbacks: "success" to the first, any other
    /// result to the second when there is one. The re-login rule is not applied.
    /// </summary>
    public void HttpRequest(string url, string loginJson, Action<ServiceAnswer> successAction, Action<ServiceAnswer>? failAction)
    {
        Send(url, loginJson, "jsonString:", answer =>
        {
            if (answer.IsSuccess) successAction(answer);
            else failAction?.Invoke(answer);
        });
    }

    public string GetUrl(string url) => url.Replace("{0}", _urlPrefix);

    /// <summary>True while requests must stay silent: login refused or maintenance.</summary>
    public bool BanSendHttp() => isBanLogin || _bIsWebStatus;

    public string? GetSid() => sid;

    public string GetDeviceID() => deviceID;

    /// <summary>A body that starts with the session members.</summary>
    private JsonBody SessionBody() => new JsonBody().Add("appId", AppID).Add("deviceId", deviceID).Add("sid", sid);

    private string CommonJson() => BuildCommonJson(AppID, deviceID, sid);

    /// <summary>Enciphers the body and posts it as the form field "data" to the path under the prefix.</summary>
    private void Post(string path, string json, Action<object> handler)
    {
        var form = new Dictionary<string, object> { ["data"] = CryptoBase.Instance.Encrypt(json, EncryptPWD) ?? "" };
        HttpHelper.Request(GetUrl(path), MethodTypeInfo.POST, form, handler, ResponseTypeInfo.TEXT);
    }

    /// <summary>Posts a body; the handler gets answers that are JSON objects with a "result".</summary>
    private void Send(string path, string json, string logPrefix, Action<ServiceAnswer> handle)
    {
        Post(path, json, response =>
        {
            var answer = Read(response, logPrefix, false);
            if (answer?.Result != null) handle(answer);
        });
    }

    /// <summary>A handler that acts on "success" and hands "error" to the re-login rule.</summary>
    private Action<ServiceAnswer> SuccessOrRelogin(Action<ServiceAnswer> onSuccess) => answer =>
    {
        if (answer.IsSuccess) onSuccess(answer);
        else if (answer.IsError) RestartLogin(answer);
    };

    /// <summary>A handler that acts on "success" and hands every other result to the re-login rule.</summary>
    private Action<ServiceAnswer> SuccessOrAlwaysRelogin(Action<ServiceAnswer> onSuccess) => answer =>
    {
        if (answer.IsSuccess) onSuccess(answer);
        else RestartLogin(answer);
    };

    /// <summary>Logs the answer text and parses it; null, after logging the transport failure, when it is not a JSON object.</summary>
    private static ServiceAnswer? Read(object? response, string logPrefix, bool always)
    {
        var text = ResponseText(response);
        var line = logPrefix + RedactSession(text);
        if (always) ClientLog.Always(line);
        else LogGame.Log(line);
        var answer = ServiceAnswer.Parse(text);
        if (answer == null) LogGame.Log(TransportFailureLog);
        return answer;
    }

    private static string ResponseText(object? response) => response switch
    {
        string text => text,
        byte[] bytes => Encoding.UTF8.GetString(bytes),
        _ => "",
    };

    // The session id and the device secret are credentials: they never go to the log.
    private static string RedactSession(string text) => SessionMember().Replace(text, "$1\"***\"");

    [GeneratedRegex("(\"(?:sid|deviceSecret)\"\\s*:\\s*)\"(?:[^\"\\\\]|\\\\.)*\"")]
    private static partial Regex SessionMember();
}
