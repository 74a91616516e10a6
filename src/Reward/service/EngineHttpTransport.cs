using Engine.Net;

namespace Reward.Service;

/// <summary>Exchanges through the game's HTTP exchange, with its time-out and main-thread delivery; the protocol never redirects, so no redirect is followed.</summary>
public sealed class EngineHttpTransport(HttpExchange exchange) : IHttpTransport
{
    public void Post(string url, IReadOnlyList<KeyValuePair<string, object>> form, Action<HttpResult> done) => exchange.Post(url, form, done);

    public void Get(string url, Action<HttpResult> done) => exchange.Get(url, done, followRedirects: false);
}
