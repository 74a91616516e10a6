using RewardService.Domain;
using RewardService.Protocol;
using RewardService.Rules;
using RewardService.Storage;

namespace RewardService.Operations;

/// <summary>Decides who may be served: maintenance first, then device bans, then the session.</summary>
public sealed class AccessGate(IRewardStore store, RulesHolder rules, ServiceClock clock, SessionHashCache sessionHashes)
{
    public const string MaintenanceMessage = "Maintenance";
    public const string LogInAgainMessage = "Please log in again.";

    /// <summary>The refusal for this device under <paramref name="snapshot"/>, or null when it may be served.</summary>
    public static (int Status, string Message)? DeviceRefusal(RulesSnapshot snapshot, string deviceId)
    {
        if (snapshot.InMaintenanceFor(deviceId))
            return (AnswerStatus.Maintenance, MaintenanceMessage);
        return snapshot.Bans.Count > 0 && snapshot.Bans.TryGetValue(DeviceIds.Normalise(deviceId), out var message) ? (AnswerStatus.Banned, message) : null;
    }

    /// <summary>Checks "appId", "deviceId" and "sid"; either the accepted request or the refusal to answer.</summary>
    public async ValueTask<(SessionRequest? Request, (int Status, string Message)? Refusal)> OpenAsync(RequestBody body, CancellationToken ct)
    {
        var appId = body.RequiredString("appId");
        var deviceId = body.RequiredString("deviceId");
        var sid = body.RequiredString("sid");
        var snapshot = rules.Current;
        if (DeviceRefusal(snapshot, deviceId) is { } refusal)
            return (null, refusal);
        var now = clock.Now();
        var hash = sessionHashes.Hash(sid);
        var session = await store.FindSessionAsync(hash, ct);
        if (session is null || session.ExpiresAt <= now.UnixSeconds || session.Player.AppId != appId || session.Player.DeviceId != deviceId)
            return (null, (AnswerStatus.LogInAgain, LogInAgainMessage));
        return (new SessionRequest(body, session.Player, snapshot, now), null);
    }
}
