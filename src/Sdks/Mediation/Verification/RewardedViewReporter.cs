using System.Security.Cryptography;
using System.Text.Json;
using Engine.Core;

namespace Sdks.Mediation.Verification;

/// <summary>
/// Reports each completed rewarded view to the reward service's callback, signed with the key the
/// stand-in shares with the service alone, as an ad network's servers would. The view id is handed
/// on only once the report has answered or failed, so the service knows the view before the game
/// names it.
/// </summary>
public sealed class RewardedViewReporter
{
    private readonly Game game;
    private readonly CallbackTarget target;
    private bool unconfiguredReported;

    public RewardedViewReporter(Game game, CallbackTarget target)
    {
        this.game = game;
        this.target = target;
    }

    /// <summary>The player the views are credited to; "" until the app says.</summary>
    public string UserId { get; set; } = "";

    /// <summary>Makes a view id, reports the view and hands the id to <paramref name="reported"/> on the main thread.</summary>
    public void Report(string placement, Action<string> reported)
    {
        var viewId = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        var url = target.Url();
        if (url.Length == 0 || target.Key.Length == 0 || UserId.Length == 0)
        {
            if (!unconfiguredReported) game.Log.Warn("ad mediation: no callback address, key or player yet; rewarded views go unverified");
            unconfiguredReported = true;
            game.MainThread.Post(() => reported(viewId));
            return;
        }
        game.Http.PostJson(url, Body(viewId, placement), result =>
        {
            if (!result.Ok) game.Log.Warn($"ad mediation: the rewarded-view report failed: {result.Error}");
            reported(viewId);
        });
    }

    private string Body(string viewId, string placement)
    {
        var time = new DateTimeOffset(DateTime.SpecifyKind(game.Clock.UtcNow, DateTimeKind.Utc)).ToUnixTimeSeconds();
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("viewId", viewId);
            json.WriteString("userId", UserId);
            json.WriteString("placement", placement);
            json.WriteNumber("time", time);
            json.WriteString("signature", ViewSignature.Sign(target.Key, viewId, UserId, placement, time));
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }
}
