/*
 * Turns an application and device pair into a player and a fresh session. HandleAsync first runs
 * the checks that need no write: body fields, the device refusal, then the limit on new players.
 * LogIn then does the rest in one write unit: it finds or creates the player, settles the device
 * secret and replaces the session. Everything the answer needs comes back in LoginResult, so the
 * JSON is built after the unit has ended. The rules snapshot is taken once, so checks, session
 * lifetime and answer agree even if the rules are swapped meanwhile.
 */
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;
using RewardService.Hosting;
using RewardService.Answers;
using RewardService.Domain;
using RewardService.Protocol;
using RewardService.Rules;
using RewardService.Storage;

namespace RewardService.Operations;

/// <summary>
/// Login by application and device: creates the player on first sight and opens a new session, ending the old one.
/// The installation that first logs in with a device id is given a secret, and every later login of that id must present it.
/// </summary>
public sealed class LoginOperation(IRewardStore store, RulesHolder rules, ServiceClock clock, CallerLimits limits, ILogger<LoginOperation> logger) : IOperation
{
    private const int IdentityMaxLength = 128;

    public string Path => "login.php";

    public async ValueTask<Answer> HandleAsync(RequestBody body, CancellationToken ct)
    {
        var appId = body.RequiredText("appId", IdentityMaxLength);
        var deviceId = body.RequiredText("deviceId", IdentityMaxLength);
        var version = body.RequiredString("version");
        var channel = body.OptionalString("channel") ?? "";
        var presented = body.OptionalString(DeviceSecrets.Member, 64) ?? "";
        var snapshot = rules.Current;
        if (AccessGate.DeviceRefusal(snapshot, deviceId) is { } refusal)
            return JsonAnswer.Error(refusal.Status, refusal.Message);
        // The order of the conditions matters: with limits off no read is made, and AllowNewPlayer
        // is asked only when the pair has no player yet, so returning players are not held to the
        // limit on new ones.
        if (limits.Enabled && await store.ReadAsync(r => r.FindPlayer(appId, deviceId), ct) is null && !limits.AllowNewPlayer(body.Caller))
            throw new ProtocolException(StatusCodes.Status429TooManyRequests, CallerLimits.TooManyNewPlayers);
        var now = clock.Now();
        var sid = SessionIds.Create();
        // Only this hash goes into the session record; the plain sid leaves in the answer alone.
        var hash = SessionIds.Hash(sid);
        // A fresh secret is made for every login, but it is stored and sent only if LogIn chooses
        // to issue it.
        var identity = new LoginIdentity(appId, deviceId, channel, presented, DeviceSecrets.Create());
        var login = await store.WriteAsync(w => LogIn(w, snapshot, now, identity, hash), ct);
        if (login.Refusal is { } refused)
        {
            logger.LogWarning("Login refused for player {PlayerId}: {Reason}", login.Player.Id,
                refused.Status == AnswerStatus.WrongDevice ? "the device secret is missing or wrong" : "the player is banned");
            return JsonAnswer.Error(refused.Status, refused.Message);
        }
        logger.LogDebug("Player {PlayerId} logged in (new: {FirstLogin})", login.Player.Id, login.FirstLogin);
        var update = snapshot.Rules.VersionUpdate;
        return JsonAnswer.Success(w =>
        {
            var player = login.Player;
            w.WriteString("sid", sid);
            w.WriteNumber("playerId", player.Id);
            // The ad network credits rewarded views to this id.
            w.WriteString("userId", player.Id.ToString(System.Globalization.CultureInfo.InvariantCulture));
            // Present only on the login that issued the secret. Later answers cannot repeat it,
            // because just its hash was stored.
            if (login.IssuedSecret is { } secret)
                w.WriteString(DeviceSecrets.Member, secret);
            w.WriteNumber("score", player.Balance);
            w.WriteNumber("msgId", player.MsgId);
            w.WriteNumber("redeemCount", player.RedeemCount);
            TierListMembers.Write(w, snapshot, login.Holdings);
            w.WriteNumber("initScore", snapshot.Rules.InitialBalance);
            w.WriteBoolean("firstLogin", login.FirstLogin);
            w.WriteString("serverTime", now.Text);
            w.WriteString("unionId", login.Account?.UnionId ?? "");
            w.WriteString("nickname", login.Account?.Nickname ?? "");
            w.WriteString("headImgUrl", login.Account?.HeadImgUrl ?? "");
            w.WriteBoolean("promptUpdate", update.PromptOnLogin && VersionText.IsOlder(version, update.LatestVersion));
            w.WriteNumber("ticket", player.Tickets);
            w.WriteString("testFlag", snapshot.TestDevices.Contains(deviceId) ? "1" : "0");
            if (player.Channel.Length > 0)
                w.WriteString("channel", player.Channel);
        });
    }

    /// <summary>
    /// Runs inside the write unit. Both refusals return before UpdatePlayer, SaveDeviceSecretHash
    /// and ReplaceSession, so a refused login leaves the player's row, stored secret and running
    /// session as they were.
    /// </summary>
    private static LoginResult LogIn(IStoreWriter w, RulesSnapshot snapshot, ServiceInstant now, LoginIdentity identity, string sidHash)
    {
        // Looked up again here, since the earlier lookup served only the limit; this result
        // decides whether a player is created.
        var player = w.FindPlayer(identity.AppId, identity.DeviceId);
        var firstLogin = player is null;
        string? issued = null;
        if (player is null)
        {
            player = new PlayerState { Id = w.NextPlayerId(), AppId = identity.AppId, DeviceId = identity.DeviceId, Channel = identity.Channel, CreatedAt = now.UnixSeconds };
            w.InsertPlayer(player);
            if (snapshot.Rules.InitialBalance > 0)
                PointsBook.Change(w, player, snapshot.Rules.InitialBalance, LedgerTypes.InitialBalance, 0, now);
            issued = identity.FreshSecret;
        }
        else if (w.GetDeviceSecretHash(player.Id) is { } stored)
        {
            if (!DeviceSecrets.Matches(identity.PresentedSecret, stored))
                return Refused(player, (AnswerStatus.WrongDevice, DeviceSecrets.WrongDeviceMessage));
        }
        else
        {
            // Players from before device secrets get theirs at their next login.
            issued = identity.FreshSecret;
        }
        // A banned player gets no session, whatever the device.
        if (!firstLogin && AccessGate.PlayerRefusal(snapshot, player.Id) is { } ban)
            return Refused(player, ban);
        // The channel is filled once and then kept: a stored empty channel takes "a" from this
        // login, and a later login with "b" leaves "a" in place.
        if (!firstLogin && player.Channel.Length == 0 && identity.Channel.Length > 0)
            player.Channel = identity.Channel;
        // Reached only after the ban check, so a banned player without a stored secret is not
        // issued one.
        if (issued is not null)
            w.SaveDeviceSecretHash(player.Id, DeviceSecrets.Hash(issued), now.UnixSeconds);
        w.UpdatePlayer(player);
        // The expiry is an absolute time in seconds: a login at 1000 with a lifetime of 3600
        // expires at 4600.
        w.ReplaceSession(new SessionRecord(sidHash, player.Id, now.UnixSeconds + snapshot.Rules.SessionLifetimeSeconds, now.UnixSeconds));
        return new LoginResult(player, firstLogin, issued, TierListMembers.Holdings(w, player, snapshot), w.FindAccountOfPlayer(player.Id), null);
    }

    /// <summary>
    /// Fills the members a refusal has no use for with empty values; HandleAsync reads just the
    /// player's id and the refusal before it returns.
    /// </summary>
    private static LoginResult Refused(PlayerState player, (int Status, string Message) refusal) =>
        new(player, false, null, new RedPacketHoldings(new Dictionary<int, int>(), new Dictionary<int, int>()), null, refusal);

    private sealed record LoginIdentity(string AppId, string DeviceId, string Channel, string PresentedSecret, string FreshSecret);

    /// <summary>
    /// A null Refusal means the login succeeded, and only then do the holdings, account and secret
    /// describe the player.
    /// </summary>
    private sealed record LoginResult(PlayerState Player, bool FirstLogin, string? IssuedSecret, RedPacketHoldings Holdings, AccountRecord? Account, (int Status, string Message)? Refusal);
}
