using Engine.Core;

namespace Engine.Net;

/// <summary>HTTP exchanges whose results arrive on the main thread at the next frame.</summary>
public sealed class HttpExchange : IDisposable
{
    public HttpExchange(MainThreadQueue mainThread, TimeSpan timeout, Log log)
    {
        _ = mainThread;
        Timeout = timeout;
        _ = log;
    }

    public TimeSpan Timeout { get; }

    public void Dispose()
    {
    }
}
