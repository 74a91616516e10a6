using RewardService.Protocol;

namespace RewardService.Hosting;

/// <summary>Where clients reach the service: the discovery address and the prefix that discovery hands out.</summary>
public sealed class PublicAddress
{
    private string? urlPrefix;

    /// <summary>The service prefix, ending in "/"; a request before it is known (while the listeners start) is answered 503.</summary>
    public string UrlPrefix => urlPrefix ?? throw new ProtocolException(503, "the service is starting");

    /// <summary>False until the service knows the prefix it hands out, shortly after it starts listening.</summary>
    public bool IsKnown => Volatile.Read(ref urlPrefix) is not null;

    /// <summary>The path part of the prefix, where operations live ("/" unless the prefix has a path).</summary>
    public string BasePath { get; private set; } = "/";

    public void Set(string prefix)
    {
        var normalised = prefix.EndsWith('/') ? prefix : prefix + "/";
        BasePath = new Uri(normalised).AbsolutePath;
        urlPrefix = normalised;
    }
}
