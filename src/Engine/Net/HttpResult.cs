using System.Text;

namespace Engine.Net;

/// <summary>The outcome of an HTTP exchange: the status and body, or why it failed.</summary>
public sealed class HttpResult
{
    private string? text;

    /// <param name="error">Why the exchange failed; when null, a status outside 2xx becomes the error.</param>
    public HttpResult(int statusCode, byte[]? body, string? error = null)
    {
        StatusCode = statusCode;
        Body = body ?? [];
        Error = string.IsNullOrEmpty(error) && statusCode is < 200 or > 299 ? $"HTTP {statusCode}" : error;
    }

    /// <summary>True when the exchange completed with a 2xx status.</summary>
    public bool Ok => string.IsNullOrEmpty(Error);

    /// <summary>The status received, 0 when no answer arrived.</summary>
    public int StatusCode { get; }

    /// <summary>Empty on success; on failure, the transport error, the time-out or the status.</summary>
    public string? Error { get; }

    public byte[] Body { get; }

    /// <summary>The body as UTF-8 text.</summary>
    public string Text => text ??= Encoding.UTF8.GetString(Body);

    internal static HttpResult Failure(string error) => new(0, null, error);
}
