/*
 * Wraps another transport so that each answer is stored under its endpoint just before the
 * client's own callback receives it.
 */
using Engine.Net;
using Reward.Service;

namespace Reward.Tests.Support;

/// <summary>Passes exchanges on and notes each answer, so tests can see what a real service said.</summary>
public sealed class RecordingTransport(IHttpTransport inner) : IHttpTransport
{
    private readonly List<(string Endpoint, string Answer)> answers = new();

    public IReadOnlyList<(string Endpoint, string Answer)> Answers => answers;

    /// <summary>
    /// Evaluated anew on each enumeration, so it sees answers that came in later; those that parse
    /// to null are dropped.
    /// </summary>
    public IEnumerable<ServiceAnswer> From(string endpoint) =>
        answers.Where(a => a.Endpoint == endpoint).Select(a => ServiceAnswer.Parse(a.Answer)).OfType<ServiceAnswer>();

    public void Post(string url, IReadOnlyList<KeyValuePair<string, object>> form, Action<HttpResult> done) => inner.Post(url, form, Noting(url, done));

    public void Get(string url, Action<HttpResult> done) => inner.Get(url, Noting(url, done));

    private Action<HttpResult> Noting(string url, Action<HttpResult> done) => result =>
    {
        answers.Add((url[(url.LastIndexOf('/') + 1)..], result.Ok ? result.Text : "error"));
        done(result);
    };
}
