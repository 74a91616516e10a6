using Microsoft.AspNetCore.Http;
using RewardService.Domain;
using RewardService.Hosting;
using RewardService.Protocol;
using RewardService.Rules;
using RewardService.Storage;

namespace RewardService.Operations;

/// <summary>Decides who may be served: maintenance first, then device bans, then the session and player bans.</summary>
public sealed class AccessGate(IRewardStore store, RulesHolder rules, ServiceClock clock, SessionHashCache sessionHashes, CallerLimits limits)
{
    public const string LogInAgainMessage = "Please log in again.";

    /// <summary>The refusal for this device under <paramref name="snapshot"/>, or null when it may be served.</summary>
    public static (int Status, string Message)? DeviceRefusal(RulesSnapshot snapshot, string deviceId)
    {
        if (snapshot.InMaintenanceFor(deviceId))
            return (AnswerStatus.Maintenance, snapshot.Rules.MaintenanceMessage);
        return snapshot.Bans.Count > 0 && snapshot.Bans.TryGetValue(DeviceIds.Normalise(deviceId), out var message) ? (AnswerStatus.Banned, message) : null;
    }

    /// <summary>The ban answer for this player under <paramref name="snapshot"/>, or null when the player is not banned.</summary>
    public static (int Status, string Message)? PlayerRefusal(RulesSnapshot snapshot, int playerId) =>
        snapshot.PlayerBans.Count > 0 && snapshot.PlayerBans.TryGetValue(playerId, out var message) ? (AnswerStatus.Banned, message) : null;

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
        // A text that no login could have made is neither hashed nor remembered.
        var hash = SessionIds.IsWellFormed(sid) ? sessionHashes.Hash(sid) : null;
        var session = hash is null ? null : await store.FindSessionAsync(hash, ct);
        if (session is null || session.ExpiresAt <= now.UnixSeconds || session.Player.AppId != appId || session.Player.DeviceId != deviceId)
        {
            if (!limits.AllowUnknownSession(body.Caller))
                throw new ProtocolException(StatusCodes.Status429TooManyRequests, CallerLimits.TooManyUnknownSessions);
            return (null, (AnswerStatus.LogInAgain, LogInAgainMessage));
        }
        if (PlayerRefusal(snapshot, session.Player.Id) is { } banned)
            return (null, banned);
        await SlideAsync(session, hash!, snapshot.Rules, now, ct);
        return (new SessionRequest(body, session.Player, snapshot, now, session.MayHaveFriends), null);
    }

    /// <summary>
    /// Use keeps a session alive: once less than half its lifetime is left, its expiry moves on to a full lifetime from
    /// now, never past the limit counted from its login. So a playing client writes this once in half a lifetime.
    /// </summary>
    private async ValueTask SlideAsync(SessionPlayer session, string hash, RewardRules rules, ServiceInstant now, CancellationToken ct)
    {
        var lifetime = rules.SessionLifetimeSeconds;
        if (session.ExpiresAt - now.UnixSeconds >= lifetime / 2)
            return;
        var startedAt = session.StartedAt > 0 ? session.StartedAt : session.ExpiresAt - lifetime;
        var expiresAt = Math.Min(now.UnixSeconds + lifetime, startedAt + rules.SessionMaxSeconds);
        if (expiresAt > session.ExpiresAt)
            await store.WriteAsync(w => { w.ExtendSession(session.Player.Id, hash, expiresAt); return 0; }, ct);
    }
}
