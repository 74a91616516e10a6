using System.Text;
using RewardService.Protocol;
using RewardService.Storage;

namespace RewardService.Domain;

/// <summary>
/// Client request ids: a paying request names its user action, and the same id again gets the first answer back,
/// byte for byte, with no second effect. The answer is stored in the unit that made the effect.
/// </summary>
public static class RequestReplay
{
    public const string Member = "requestId";

    /// <summary>How long answers are kept: longer than the day a client may go on retrying.</summary>
    public const long KeptSeconds = 2 * 86400;

    private const int MinLength = 8;
    private const int MaxLength = 64;

    // Old answers are forgotten by the writer now and then, not on every paying request.
    private const int ForgetEvery = 1024;
    private static int saved;

    /// <summary>The request's id, or null when it has none (older clients); a malformed one is a bad request.</summary>
    public static string? ReadId(RequestBody body)
    {
        var id = body.OptionalString(Member, MaxLength);
        if (string.IsNullOrEmpty(id))
            return null;
        if (id.Length < MinLength || !id.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-'))
            throw ProtocolException.BadRequest($"member \"{Member}\" must be {MinLength} to {MaxLength} of A-Z, a-z, 0-9, _ and -");
        return id;
    }

    /// <summary>Inside a write unit: the stored answer to <paramref name="requestId"/>, or <paramref name="handle"/>'s, stored.</summary>
    public static Answer Once(IStoreWriter w, int playerId, string? requestId, ServiceInstant now, Func<Answer> handle)
    {
        if (requestId is null)
            return handle();
        if (w.FindRequestAnswer(playerId, requestId) is { } stored)
            return new Answer(stored.HttpStatus, Encoding.UTF8.GetBytes(stored.Body));
        var answer = handle();
        w.InsertRequestAnswer(new StoredAnswer(playerId, requestId, answer.HttpStatus, Encoding.UTF8.GetString(answer.Body), now.UnixSeconds));
        if (Interlocked.Increment(ref saved) % ForgetEvery == 0)
            w.ForgetBefore(now.UnixSeconds - KeptSeconds);
        return answer;
    }
}
