using System.Globalization;
using Engine.Core;

namespace Engine.Net;

/// <summary>
/// HTTP exchanges on a real <see cref="HttpClient"/>. Every result, success or failure, is handed
/// to the main thread and delivered at the start of a later frame, never inline. An exchange that
/// takes longer than the time-out fails, so none hangs forever. "file://" addresses read the file.
/// Posts never follow redirects (a redirected form would be posted again elsewhere): a 3xx answer
/// is a failure. Gets follow a few unless asked not to.
/// </summary>
public sealed class HttpExchange : IDisposable
{
    private const long MaxBodyBytes = 64L * 1024 * 1024;
    private const int MaxRedirects = 5;

    private readonly MainThreadQueue mainThread;
    private readonly Log log;
    private readonly TimeProvider time;
    private readonly HttpClient client;
    private readonly HttpClient direct;
    private readonly CancellationTokenSource closing = new();
    private readonly SemaphoreSlim answered = new(0);
    private int inFlight;

    public HttpExchange(MainThreadQueue mainThread, TimeSpan timeout, Log log) : this(mainThread, timeout, log, TimeProvider.System) { }

    /// <param name="time">Source of the time-out's timer.</param>
    public HttpExchange(MainThreadQueue mainThread, TimeSpan timeout, Log log, TimeProvider time)
    {
        this.mainThread = mainThread;
        this.log = log;
        this.time = time;
        Timeout = timeout;
        // The time-out is ours, on the injected timer, so the client's own stays out of the way.
        client = NewClient(new SocketsHttpHandler { AllowAutoRedirect = true, MaxAutomaticRedirections = MaxRedirects });
        direct = NewClient(new SocketsHttpHandler { AllowAutoRedirect = false });
    }

    public TimeSpan Timeout { get; }

    /// <summary>Exchanges started and not yet handed to the main thread.</summary>
    public int InFlight => Volatile.Read(ref inFlight);

    /// <summary>Posts a form: URL-encoded when every value is text, multipart when a value is a byte[] (sent as a file part under its key).</summary>
    public void Post(string url, IReadOnlyList<KeyValuePair<string, object>> form, Action<HttpResult> done)
    {
        ArgumentNullException.ThrowIfNull(form);
        var fields = form.ToArray();
        Start(url, HttpMethod.Post, () => FormContent(fields), direct, done);
    }

    /// <summary>Posts a JSON text as "application/json" in UTF-8; like every post, it follows no redirect.</summary>
    public void PostJson(string url, string json, Action<HttpResult> done) =>
        Start(url, HttpMethod.Post, () => new StringContent(json, System.Text.Encoding.UTF8, "application/json"), direct, done);

    /// <summary>Gets an address; with <paramref name="followRedirects"/> false a 3xx answer is a failure.</summary>
    public void Get(string url, Action<HttpResult> done, bool followRedirects = true) =>
        Start(url, HttpMethod.Get, static () => null, followRedirects ? client : direct, done);

    public void Dispose()
    {
        closing.Cancel();
        client.Dispose();
        direct.Dispose();
    }

    /// <summary>Waits up to the given real time for an exchange to finish; for test hosts.</summary>
    internal bool WaitForAnswer(TimeSpan max) => answered.Wait(max);

    private static HttpClient NewClient(SocketsHttpHandler handler) =>
        new(handler) { Timeout = System.Threading.Timeout.InfiniteTimeSpan, MaxResponseContentBufferSize = MaxBodyBytes };

    private void Start(string url, HttpMethod method, Func<HttpContent?> content, HttpClient via, Action<HttpResult> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        Interlocked.Increment(ref inFlight);
        // The time-out runs from the moment the exchange is asked for.
        var timeout = new CancellationTokenSource(Timeout, time);
        _ = Task.Run(async () =>
        {
            HttpResult result;
            // Whatever goes wrong, the caller hears of it: an exchange never ends without a result.
            try { result = await Exchange(via, url, method, content, timeout.Token); }
            catch (OperationCanceledException) when (timeout.IsCancellationRequested) { result = TimedOut(); }
            catch (OperationCanceledException) { result = HttpResult.Failure("cancelled: the game is closing"); }
            catch (Exception e) { result = HttpResult.Failure(e.Message); }
            finally { timeout.Dispose(); }
            if (!result.Ok) log.Debug($"{method} {Describe(url)} failed: {result.Error}");
            mainThread.Post(() => done(result));
            Interlocked.Decrement(ref inFlight);
            answered.Release();
        });
    }

    private async Task<HttpResult> Exchange(HttpClient via, string url, HttpMethod method, Func<HttpContent?> content, CancellationToken timeout)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return HttpResult.Failure("malformed URL");
        if (uri.IsFile) return await ReadFile(uri);
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return HttpResult.Failure($"unsupported scheme {uri.Scheme}");
        using var cancel = CancellationTokenSource.CreateLinkedTokenSource(timeout, closing.Token);
        using var request = new HttpRequestMessage(method, uri) { Content = content() };
        using var response = await via.SendAsync(request, HttpCompletionOption.ResponseContentRead, cancel.Token);
        var body = await response.Content.ReadAsByteArrayAsync(cancel.Token);
        var status = (int)response.StatusCode;
        return new HttpResult(status, body, response.IsSuccessStatusCode ? null : $"HTTP {status} {response.ReasonPhrase}".TrimEnd());
    }

    private HttpResult TimedOut() => HttpResult.Failure($"timed out after {Timeout.TotalSeconds.ToString(CultureInfo.InvariantCulture)} s");

    private static async Task<HttpResult> ReadFile(Uri uri)
    {
        try { return new HttpResult(200, await File.ReadAllBytesAsync(uri.LocalPath)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return HttpResult.Failure($"cannot read {uri.LocalPath}: {e.Message}");
        }
    }

    private static HttpContent FormContent(KeyValuePair<string, object>[] fields)
    {
        if (!fields.Any(f => f.Value is byte[]))
            return new FormUrlEncodedContent(fields.Select(f => KeyValuePair.Create(f.Key, AsText(f.Value))));
        var multipart = new MultipartFormDataContent();
        foreach (var (key, value) in fields)
        {
            if (value is byte[] bytes)
            {
                var part = new ByteArrayContent(bytes);
                part.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue("application/octet-stream");
                multipart.Add(part, key, key);
            }
            else multipart.Add(new StringContent(AsText(value)), key);
        }
        return multipart;
    }

    private static string AsText(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    /// <summary>The address without its query, which may carry player data.</summary>
    private static string Describe(string url)
    {
        var query = url.IndexOf('?');
        return query < 0 ? url : url[..query];
    }
}
