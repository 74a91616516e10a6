/*
 * Takes one signed report outside any player session and turns it into a stored, still unused
 * video view. The checks run from cheap to costly: configured key, declared length, bounded read
 * and parse, signature, time window, player id, and only then the store. A refusal made here
 * leaves as a thrown ProtocolException with its HTTP status, so the success answer is reached only
 * after the view was saved.
 */
using System.Globalization;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;
using RewardService.Domain;
using RewardService.Hosting;
using RewardService.Protocol;
using RewardService.Storage;

namespace RewardService.Operations;

/// <summary>
/// The ad network reports each completed rewarded view here, signed with a key the game client never holds; a
/// verified view is stored, and a request that pays for a video must name one.
/// </summary>
public sealed class AdCallbackOperation(IRewardStore store, ServiceSettings settings, TimeProvider time, ILogger<AdCallbackOperation> logger) : IHttpOperation
{
    public const string CallbackPath = "ads/rewarded-callback";

    /// <summary>How far a report's time may lie from the service clock, either way.</summary>
    public const int TimeWindowSeconds = 300;

    private const int MaxBodyBytes = 4096;

    public string Path => CallbackPath;

    public async ValueTask<Answer> HandleAsync(HttpRequest request, CancellationToken ct)
    {
        if (settings.AdCallbackKey.Length == 0)
            throw new ProtocolException(StatusCodes.Status403Forbidden, "rewarded-view reports are not accepted: no callback key is set");
        // A request without a declared length has a null ContentLength, and null > 4096 is false,
        // so it passes here; the same limit therefore goes to the reader below as well.
        if (request.ContentLength > MaxBodyBytes)
            throw new ProtocolException(StatusCodes.Status413PayloadTooLarge, $"body is larger than {MaxBodyBytes} bytes");
        var report = await BoundedBody.ReadAsync(request.BodyReader, MaxBodyBytes, ViewReport.Parse, ct);
        // The signature comes before the time and player checks, so an unsigned report learns
        // nothing about which player ids exist.
        if (!report.IsSignedWith(settings.AdCallbackKey))
            throw new ProtocolException(StatusCodes.Status403Forbidden, "the signature does not match the report");
        var now = time.GetUtcNow().ToUnixTimeSeconds();
        // Both ends are included: with the service clock at 1000, report times from 700 to 1300
        // pass.
        if (Math.Abs(now - report.Time) > TimeWindowSeconds)
            throw ProtocolException.BadRequest($"the report's time is more than {TimeWindowSeconds} s from the service clock");
        // NumberStyles.None takes digits only, so "42" parses while "-42", " 42" and a number
        // beyond the int range are answered as an unknown player.
        if (!int.TryParse(report.UserId, NumberStyles.None, CultureInfo.InvariantCulture, out var playerId))
            throw new ProtocolException(StatusCodes.Status404NotFound, "unknown player");
        var (status, cause) = await store.WriteAsync(w =>
        {
            if (w.GetPlayer(playerId) is null)
                return (StatusCodes.Status404NotFound, "unknown player");
            // A repeated view id leaves the stored row as it is, so a resent report can not turn a
            // used view back into an unused one.
            if (w.FindVideoView(report.ViewId) is not null)
                return (StatusCodes.Status409Conflict, "the view id was reported before");
            w.SaveVideoView(new VideoView(report.ViewId, playerId, report.Placement, report.Time, Counted: false, Used: false, now));
            return (0, "");
        }, ct);
        if (status != 0)
            throw new ProtocolException(status, cause);
        logger.LogDebug("Rewarded view reported for player {PlayerId} at {Placement}", playerId, report.Placement);
        return JsonAnswer.Success();
    }
}
