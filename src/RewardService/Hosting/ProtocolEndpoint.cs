using System.Data.Common;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;
using RewardService.Domain;
using RewardService.Operations;
using RewardService.Protocol;
using RewardService.Storage;

namespace RewardService.Hosting;

/// <summary>
/// The one request handler: health, the bare yardstick, and the operations. Every request is answered with JSON;
/// bad input gets a 4xx and one log line naming the cause, a refusal by a pay rule its own answer and log line,
/// an unavailable store a 503 and any other failure a 500.
/// </summary>
public sealed class ProtocolEndpoint(
    OperationTable operations,
    EnvelopeDecoder decoder,
    FormBodyReader form,
    IRewardStore store,
    ServiceSettings settings,
    PublicAddress address,
    RejectionLog rejections,
    CallerLimits limits,
    ILogger<ProtocolEndpoint> logger)
{
    public const string HealthPath = "/health";
    public const string BarePath = "/bare.php";

    private static readonly Answer Healthy = JsonAnswer.Build(200, w => w.WriteString("status", "ok"));
    private static readonly Answer Starting = JsonAnswer.Build(StatusCodes.Status503ServiceUnavailable, w => w.WriteString("status", "starting"));
    private static readonly Answer BareAnswer = JsonAnswer.Success();
    private static readonly Answer FloodAnswer = JsonAnswer.Error(AnswerStatus.BadRequest, CallerLimits.TooManyUnknownSessions, StatusCodes.Status429TooManyRequests);

    public async Task InvokeAsync(HttpContext context)
    {
        var request = context.Request;
        var path = request.Path.Value ?? "/";
        Answer answer;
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
        await WriteAsync(context, answer);
    }

    private static async Task WriteAsync(HttpContext context, Answer answer)
    {
        var response = context.Response;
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
        if (path == HealthPath && HttpMethods.IsGet(request.Method))
        {
            await store.ReadAsync(r => r.GetPlayer(0), ct);
            // Ready only once every endpoint listens, so discovery can hand out the prefix.
            return address.IsKnown ? Healthy : Starting;
        }
        if (settings.BareEndpoint && path == BarePath && HttpMethods.IsPost(request.Method))
        {
            await form.ReadFieldAsync(request, EnvelopeDecoder.DataField, ct);
            return BareAnswer;
        }
        if (limits.IsFlooding(context.Connection.RemoteIpAddress))
        {
            rejections.Refused(CallerLimits.TooManyUnknownSessions, context.Connection.RemoteIpAddress);
            return FloodAnswer;
        }
        var operation = operations.Find(path) ?? throw new ProtocolException(StatusCodes.Status404NotFound, "no such operation");
        if (!HttpMethods.IsPost(request.Method))
            throw new ProtocolException(StatusCodes.Status405MethodNotAllowed, "operations are posted");
        if (operation is IHttpOperation direct)
            return await direct.HandleAsync(request, ct);
        using var document = await decoder.DecodeAsync(request, ct);
        return await ((IOperation)operation).HandleAsync(new RequestBody(document.RootElement) { Caller = context.Connection.RemoteIpAddress }, ct);
    }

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
