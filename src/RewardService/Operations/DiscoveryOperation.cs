/*
 * Answers a client's first question, where the service is, from the current rules and the public
 * address alone, without reading a session. An unknown service id is refused; otherwise the list
 * holds exactly one server.
 */
using RewardService.Hosting;
using RewardService.Protocol;
using RewardService.Rules;

namespace RewardService.Operations;

/// <summary>Discovery: the service prefix, its status (2 in maintenance) and whether this device is white-listed.</summary>
public sealed class DiscoveryOperation(RulesHolder rules, PublicAddress address) : IOperation
{
    public const string ServiceId = "scorecenter";
    private const int StatusNormal = 1;
    private const int StatusMaintenance = 2;

    public string Path => "/usercenter/getserverlist.php";

    public ValueTask<Answer> HandleAsync(RequestBody body, CancellationToken ct)
    {
        // The value is dropped: the call is made only for its check of the member, as with
        // "channelId" and "version" below.
        body.RequiredString("appId");
        var deviceId = body.RequiredString("deviceId");
        var serviceId = body.RequiredString("serviceId");
        body.RequiredString("channelId");
        body.RequiredString("version");
        if (serviceId != ServiceId)
            return ValueTask.FromResult(JsonAnswer.Error(AnswerStatus.Refused, $"unknown service \"{serviceId}\""));
        // Taken once, so the status and the white list come from the same rules even if they are
        // replaced meanwhile.
        var snapshot = rules.Current;
        return ValueTask.FromResult(JsonAnswer.Success(w =>
        {
            w.WriteStartArray("serverList");
            w.WriteStartObject();
            // This is the service-wide flag, not a decision per device: during maintenance a
            // white-listed device also gets 2, with "isWhite" true beside it.
            w.WriteNumber("status", snapshot.Rules.Maintenance ? StatusMaintenance : StatusNormal);
            w.WriteString("urlPrefix", address.UrlPrefix);
            w.WriteEndObject();
            w.WriteEndArray();
            w.WriteBoolean("isWhite", snapshot.WhiteList.Contains(deviceId));
        }));
    }
}
