/*
 * Wraps another transport and counts successful answers by endpoint, so journey tests can wait for
 * a report and prove it was sent once.
 */
using Engine.Net;
using Reward.Service;

namespace Sdks.Tests;

/// <summary>Passes the reward client's exchanges to the real HTTP exchange and notes each answered endpoint.</summary>
internal sealed class CountingTransport(IHttpTransport inner) : IHttpTransport
{
    private readonly List<string> answered = new();

    public int Answered(string endpoint) => answered.Count(e => e == endpoint);

    public void Post(string url, IReadOnlyList<KeyValuePair<string, object>> form, Action<HttpResult> done) => inner.Post(url, form, Noting(url, done));

    public void Get(string url, Action<HttpResult> done) => inner.Get(url, Noting(url, done));

    private Action<HttpResult> Noting(string url, Action<HttpResult> done) => result =>
    {
        // Only the part after the last slash is kept, such as watchvideo.php. It is noted before
        // done runs, so the caller's callback already sees the new count.
        if (result.Ok) answered.Add(url[(url.LastIndexOf('/') + 1)..]);
        done(result);
    };
}
