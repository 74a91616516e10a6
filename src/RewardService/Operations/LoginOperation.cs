using Microsoft.Extensions.Logging;
using RewardService.Answers;
using RewardService.Domain;
using RewardService.Protocol;
using RewardService.Rules;
using RewardService.Storage;

namespace RewardService.Operations;

/// <summary>Login by application and device: creates the player on first sight and opens a new session, ending the old one.</summary>
public sealed class LoginOperation(IRewardStore store, RulesHolder rules, ServiceClock clock, ILogger<LoginOperation> logger) : IOperation
{
    private const int IdentityMaxLength = 128;

    public string Path => "login.php";

    public async ValueTask<Answer> HandleAsync(RequestBody body, CancellationToken ct)
    {
        var appId = body.RequiredText("appId", IdentityMaxLength);
        var deviceId = body.RequiredText("deviceId", IdentityMaxLength);
        var version = body.RequiredString("version");
        var channel = body.OptionalString("channel") ?? "";
        var snapshot = rules.Current;
        if (AccessGate.DeviceRefusal(snapshot, deviceId) is { } refusal)
            return JsonAnswer.Error(refusal.Status, refusal.Message);
        var now = clock.Now();
        var sid = SessionIds.Create();
        var hash = SessionIds.Hash(sid);
        var login = await store.WriteAsync(w => LogIn(w, snapshot, now, appId, deviceId, channel, hash), ct);
        logger.LogInformation("Player {PlayerId} logged in (new: {FirstLogin})", login.Player.Id, login.FirstLogin);
        var update = snapshot.Rules.VersionUpdate;
        return JsonAnswer.Success(w =>
        {
            var player = login.Player;
            w.WriteString("sid", sid);
            w.WriteNumber("playerId", player.Id);
            w.WriteNumber("score", player.Balance);
            w.WriteNumber("msgId", player.MsgId);
            w.WriteNumber("redeemCount", player.RedeemCount);
            TierListMembers.Write(w, snapshot, login.RedeemedByTier);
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

    private static LoginResult LogIn(IStoreWriter w, RulesSnapshot snapshot, ServiceInstant now, string appId, string deviceId, string channel, string sidHash)
    {
        var player = w.FindPlayer(appId, deviceId);
        var firstLogin = player is null;
        if (player is null)
        {
            player = new PlayerState { Id = w.NextPlayerId(), AppId = appId, DeviceId = deviceId, Channel = channel, CreatedAt = now.UnixSeconds };
            w.InsertPlayer(player);
            if (snapshot.Rules.InitialBalance > 0)
                PointsBook.Change(w, player, snapshot.Rules.InitialBalance, LedgerTypes.InitialBalance, 0, now);
        }
        else if (player.Channel.Length == 0 && channel.Length > 0)
        {
            player.Channel = channel;
        }
        w.UpdatePlayer(player);
        w.ReplaceSession(new SessionRecord(sidHash, player.Id, now.UnixSeconds + snapshot.Rules.SessionLifetimeSeconds));
        return new LoginResult(player, firstLogin, TierListMembers.RedeemedByTier(w, player), w.FindAccountOfPlayer(player.Id));
    }

    private sealed record LoginResult(PlayerState Player, bool FirstLogin, IReadOnlyDictionary<int, int> RedeemedByTier, AccountRecord? Account);
}
