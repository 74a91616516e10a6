using System.Text;
using Engine.Core;
using Engine.Net;
using Reward.Service;

namespace Reward.Tests.Support;

/// <summary>
/// Answers the client's exchanges from a script, one frame later on the main thread like the real
/// exchange. Answers are queued per endpoint path; an endpoint without a queued answer gets
/// <see cref="DefaultAnswer"/>. A null answer is a transport failure; <see cref="Never"/> is no answer;
/// <see cref="Held"/> is an answer the test gives later with <see cref="Release"/>; an answer made
/// by <see cref="Status"/> comes with that HTTP status.
/// </summary>
public sealed class ScriptedTransport(Game game, string passPhrase) : IHttpTransport
{
    /// <summary>An answer that never arrives.</summary>
    public const string Never = "\u0000never";

    /// <summary>An answer that arrives when the test releases it.</summary>
    public const string Held = "\u0000held";

    private readonly Dictionary<string, Queue<string?>> script = new();
    private readonly List<SentRequest> sent = new();
    private readonly Queue<Action<HttpResult>> held = new();

    private const string StatusMark = "\u0000status ";

    public string? DefaultAnswer { get; set; } = "{\"result\":\"success\"}";

    /// <summary>An answer with an HTTP status other than 200.</summary>
    public static string Status(int status, string body = "") => StatusMark + status + " " + body;

    public IReadOnlyList<SentRequest> Sent => sent;

    /// <summary>Queues answers for an endpoint, named by the last part of its path ("login.php").</summary>
    public ScriptedTransport Script(string endpoint, params string?[] answers)
    {
        if (!script.TryGetValue(endpoint, out var queue)) script[endpoint] = queue = new Queue<string?>();
        foreach (var answer in answers) queue.Enqueue(answer);
        return this;
    }

    /// <summary>Answers the oldest held exchange, one frame later.</summary>
    public void Release(string answer)
    {
        var done = held.Dequeue();
        game.MainThread.Post(() => done(new HttpResult(200, Encoding.UTF8.GetBytes(answer))));
    }

    public IReadOnlyList<SentRequest> To(string endpoint) => sent.Where(r => r.Endpoint == endpoint).ToList();

    public void Post(string url, IReadOnlyList<KeyValuePair<string, object>> form, Action<HttpResult> done)
    {
        var cipher = form.FirstOrDefault(f => f.Key == "data").Value as string;
        Record(url, CryptoBase.Instance.Decrypt(cipher, passPhrase) ?? "", form, done);
    }

    public void Get(string url, Action<HttpResult> done) => Record(url, "", [], done);

    private static HttpResult WithStatus(string statusAndBody)
    {
        var space = statusAndBody.IndexOf(' ');
        return new HttpResult(int.Parse(statusAndBody[..space], System.Globalization.CultureInfo.InvariantCulture), Encoding.UTF8.GetBytes(statusAndBody[(space + 1)..]));
    }

    private void Record(string url, string body, IReadOnlyList<KeyValuePair<string, object>> form, Action<HttpResult> done)
    {
        var request = new SentRequest(url, body, form);
        sent.Add(request);
        var answer = script.TryGetValue(request.Endpoint, out var queue) && queue.Count > 0 ? queue.Dequeue() : DefaultAnswer;
        if (answer == Never) return;
        if (answer == Held)
        {
            held.Enqueue(done);
            return;
        }
        var result = answer == null ? new HttpResult(0, null, "connection refused")
            : answer.StartsWith(StatusMark, StringComparison.Ordinal) ? WithStatus(answer[StatusMark.Length..])
            : new HttpResult(200, Encoding.UTF8.GetBytes(answer));
        game.MainThread.Post(() => done(result));
    }
}
