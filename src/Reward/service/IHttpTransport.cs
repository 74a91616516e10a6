using Engine.Net;

namespace Reward.Service;

/// <summary>Where the runners' exchanges go: the game's HTTP exchange, or a scripted stand-in.</summary>
public interface IHttpTransport
{
    void Post(string url, IReadOnlyList<KeyValuePair<string, object>> form, Action<HttpResult> done);

    void Get(string url, Action<HttpResult> done);
}
