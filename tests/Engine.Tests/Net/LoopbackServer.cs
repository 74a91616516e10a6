using System.Net;
using System.Net.Sockets;

namespace Engine.Tests.Net;

/// <summary>An HTTP server on 127.0.0.1 answering every request with what the test's handler returns; a 3xx status redirects to "/redirected".</summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly Func<RecordedRequest, (int Status, byte[] Body)> answer;

    public LoopbackServer(Func<RecordedRequest, (int Status, byte[] Body)> answer)
    {
        this.answer = answer;
        var port = FreePort();
        Url = $"http://127.0.0.1:{port}/";
        listener.Prefixes.Add(Url);
        listener.Start();
        _ = Task.Run(Serve);
    }

    public string Url { get; }

    public void Dispose() => listener.Close();

    /// <summary>A port that was free a moment ago; a listener that never answers is opened on one too.</summary>
    public static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private async Task Serve()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try { context = await listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            using var body = new MemoryStream();
            await context.Request.InputStream.CopyToAsync(body);
            var recorded = new RecordedRequest(context.Request.HttpMethod, context.Request.RawUrl ?? "", context.Request.ContentType ?? "", body.ToArray());
            var (status, reply) = answer(recorded);
            context.Response.StatusCode = status;
            if (status is >= 300 and < 400) context.Response.RedirectLocation = Url + "redirected";
            await context.Response.OutputStream.WriteAsync(reply);
            context.Response.Close();
        }
    }
}
