using Reward.Service;

namespace Reward.Tests.Support;

/// <summary>One exchange the client started: its address, deciphered body and form.</summary>
public sealed record SentRequest(string Url, string Body, IReadOnlyList<KeyValuePair<string, object>> Form)
{
    /// <summary>The last part of the path, e.g. "login.php".</summary>
    public string Endpoint => Url[(Url.LastIndexOf('/') + 1)..];

    public ServiceAnswer Json => ServiceAnswer.Parse(Body) ?? throw new InvalidOperationException("body is not a JSON object: " + Body);
}
