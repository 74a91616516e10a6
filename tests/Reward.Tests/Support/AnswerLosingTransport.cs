using Engine.Net;
using Reward.Service;

namespace Reward.Tests.Support;

/// <summary>Passes exchanges on, but turns the first answers of one endpoint into time-outs: the service did the work, the client never heard.</summary>
public sealed class AnswerLosingTransport(IHttpTransport inner, string endpoint, int lose) : IHttpTransport
{
    private int lost;

    public void Post(string url, IReadOnlyList<KeyValuePair<string, object>> form, Action<HttpResult> done) =>
        inner.Post(url, form, result => done(url.EndsWith("/" + endpoint, StringComparison.Ordinal) && lost++ < lose ? new HttpResult(0, null, "timed out after 20 s") : result));

    public void Get(string url, Action<HttpResult> done) => inner.Get(url, done);
}
