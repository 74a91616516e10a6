/*
 * Carries a request from its path to a written JSON answer. InvokeAsync starts the clock and calls
 * DispatchAsync, which finds the operation, decodes the body if the operation wants that, and runs
 * it. Refusals and failures travel back as exceptions, which InvokeAsync turns into answers and
 * log lines. It then records the outcome in the metrics and hands the answer to WriteAsync.
 */
using System.Data.Common;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;
using RewardService.Domain;
using RewardService.Operations;
using RewardService.Protocol;
using RewardService.Telemetry;

namespace RewardService.Hosting;

/// <summary>
/// The one request handler: the bare yardstick and the operations (health and metrics are answered before it).
/// Every request is answered with JSON; bad input gets a 4xx and one log line naming the cause, a refusal by a pay rule its own answer and log line,
/// an unavailable store a 503 and any other failure a 500.
/// </summary>
public sealed class ProtocolEndpoint(
    OperationTable operations,
    EnvelopeDecoder decoder,
    FormBodyReader form,
    ServiceSettings settings,
    ServiceMetrics metrics,
    TimeProvider time,
    RejectionLog rejections,
    CallerLimits limits,
    ILogger<ProtocolEndpoint> logger)
{
    public const string HealthPath = "/health";
    public const string BarePath = "/bare.php";

    /// <summary>
    /// Both ready-made answers are shared by concurrent requests, so their bodies must not be
    /// changed after this.
    /// </summary>
    private static readonly Answer BareAnswer = JsonAnswer.Success();
    private static readonly Answer FloodAnswer = JsonAnswer.Error(AnswerStatus.BadRequest, CallerLimits.TooManyUnknownSessions, StatusCodes.Status429TooManyRequests);

    public async Task InvokeAsync(HttpContext context)
    {
        var request = context.Request;
        var path = request.Path.Value ?? "/";
        var started = time.GetTimestamp();
        Answer answer;
        // The order of the catches matters: the 429 case has to stand before the general
        // ProtocolException, and the aborted request and the store failures before the last catch,
        // which would otherwise answer them with a 500.
        try
        {
            answer = await DispatchAsync(context, path);
        }
        catch (PayRefusal refused)
        {
            logger.LogInformation("Refused {Kind} for player {PlayerId} by rule {Rule}", refused.Kind, refused.PlayerId, refused.Rule);
            answer = RuleRefusals.Answer(refused.RetCode, refused.Message);
        }
        catch (ProtocolException flood) when (flood.HttpStatus == StatusCodes.Status429TooManyRequests)
        {
            // Goes through the throttled log instead of a line per request, since this status
            // comes in floods.
            rejections.Refused(flood.Cause, context.Connection.RemoteIpAddress);
            answer = JsonAnswer.Error(AnswerStatus.BadRequest, flood.Cause, flood.HttpStatus);
        }
        catch (ProtocolException rejected)
        {
            logger.LogWarning("Rejected {Method} {Path}: {Cause}", request.Method, LogSafe(path), rejected.Cause);
            answer = JsonAnswer.Error(AnswerStatus.BadRequest, rejected.Cause, rejected.HttpStatus);
        }
        catch (BadHttpRequestException bad)
        {
            // A malformed or too slow body is the client's fault: Kestrel names the status (400, 408, 413 ...).
            logger.LogWarning("Rejected {Method} {Path}: {Cause}", request.Method, LogSafe(path), bad.Message);
            answer = JsonAnswer.Error(AnswerStatus.BadRequest, "bad request", bad.StatusCode);
        }
        catch (OperationCanceledException) when (context.RequestAborted.IsCancellationRequested)
        {
            // Nobody is left to read an answer, so the request is neither written nor counted in
            // the metrics.
            return;
        }
        catch (Exception failure) when (failure is DbException or ObjectDisposedException)
        {
            logger.LogError(failure, "Store unavailable for {Method} {Path}", request.Method, LogSafe(path));
            answer = JsonAnswer.Error(AnswerStatus.BadRequest, "service unavailable", StatusCodes.Status503ServiceUnavailable);
        }
        catch (Exception failure)
        {
            logger.LogError(failure, "Failed {Method} {Path}", request.Method, LogSafe(path));
            answer = JsonAnswer.Error(AnswerStatus.BadRequest, "internal error", StatusCodes.Status500InternalServerError);
        }
        // Measured before the body is sent, so a slow client does not lengthen the recorded time.
        metrics.Answered(OperationName(path), ResultOf(answer), time.GetElapsedTime(started));
        await WriteAsync(context, answer);
    }

    private static async Task WriteAsync(HttpContext context, Answer answer)
    {
        var response = context.Response;
        // Once the headers are out, the status and length can no longer be set.
        if (response.HasStarted || context.RequestAborted.IsCancellationRequested)
            return;
        response.StatusCode = answer.HttpStatus;
        response.ContentType = "application/json; charset=utf-8";
        response.ContentLength = answer.Body.Length;
        try
        {
            await response.Body.WriteAsync(answer.Body, context.RequestAborted);
        }
        catch (OperationCanceledException) when (context.RequestAborted.IsCancellationRequested)
        {
            // The client went away (or Kestrel gave up on it) before its answer.
        }
    }

    private async ValueTask<Answer> DispatchAsync(HttpContext context, string path)
    {
        var request = context.Request;
        var ct = context.RequestAborted;
        // Stands before the flood check and the operation lookup, so the yardstick measures
        // neither. The field is read and its value dropped, which keeps the cost of reading the
        // form in the measurement.
        if (settings.BareEndpoint && path == BarePath && HttpMethods.IsPost(request.Method))
        {
            await form.ReadFieldAsync(request, EnvelopeDecoder.DataField, ct);
            return BareAnswer;
        }
        // Returns the prepared answer instead of throwing, and does so before the lookup and the
        // body read, to keep a refused request cheap.
        if (limits.IsFlooding(context.Connection.RemoteIpAddress))
        {
            rejections.Refused(CallerLimits.TooManyUnknownSessions, context.Connection.RemoteIpAddress);
            return FloodAnswer;
        }
        var operation = operations.Find(path) ?? throw new ProtocolException(StatusCodes.Status404NotFound, "no such operation");
        // An unknown path has already got its 404, so a 405 means the path exists. GET passes only
        // for an IHttpOperation whose AnswersGet is true; an enveloped operation takes POST alone.
        if (!HttpMethods.IsPost(request.Method) && !(operation is IHttpOperation { AnswersGet: true } && HttpMethods.IsGet(request.Method)))
            throw new ProtocolException(StatusCodes.Status405MethodNotAllowed, "operations are posted");
        // A direct operation gets the raw request and reads it itself, without the envelope
        // decoder.
        if (operation is IHttpOperation direct)
            return await direct.HandleAsync(request, ct);
        // The RequestBody reads from this document, so the handler must be awaited inside this
        // scope; returning its task unawaited would dispose the JSON while it is still in use.
        using var document = await decoder.DecodeAsync(request, ct);
        return await ((IOperation)operation).HandleAsync(new RequestBody(document.RootElement) { Caller = context.Connection.RemoteIpAddress }, ct);
    }

    /// <summary>
    /// Gives the metrics a registered path or a fixed word, not the path as sent, so invented URLs
    /// all count as "unknown" and cannot multiply the series.
    /// </summary>
    private string OperationName(string path) =>
        settings.BareEndpoint && path == BarePath ? "bare" : operations.Find(path) switch
        {
            IOperation enveloped => enveloped.Path,
            IHttpOperation direct => direct.Path,
            _ => "unknown",
        };

    /// <summary>"success" or "error" as the answer says, "rejected" for bad input, "failed" when the service failed.</summary>
    private static string ResultOf(Answer answer) => answer.HttpStatus switch
    {
        >= 500 => "failed",
        >= 400 => "rejected",
        _ => answer.Body.AsSpan().StartsWith("{\"result\":\"success\""u8) ? "success" : "error",
    };

    /// <summary>
    /// Keeps a path sent by a client on one log line of bounded length: at most 120 characters,
    /// with control characters replaced, so "/a" followed by a line feed and "b" is logged as
    /// "/a?b".
    /// </summary>
    private static string LogSafe(string path)
    {
        var shortened = path.Length > 120 ? path[..120] : path;
        return string.Create(shortened.Length, shortened, (span, text) =>
        {
            for (var n = 0; n < text.Length; n++)
                span[n] = char.IsControl(text[n]) ? '?' : text[n];
        });
    }
}
