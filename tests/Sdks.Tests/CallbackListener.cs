using System.Collections.Concurrent;
using System.Net;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Sdks.Tests;

/// <summary>
/// A stand-in for the reward service's view callback on a free loopback port: it keeps every body
/// it receives and answers only once the test lets it.
/// </summary>
internal sealed class CallbackListener : IAsyncDisposable
{
    public const string Path = "/ads/rewarded-callback";

    private readonly WebApplication app;
    private readonly TaskCompletionSource answer = new(TaskCreationOptions.RunContinuationsAsynchronously);

    private CallbackListener(WebApplication app) => this.app = app;

    public ConcurrentQueue<JsonElement> Received { get; } = new();

    public string Url => app.Urls.First().TrimEnd('/') + Path;

    public static async Task<CallbackListener> StartAsync()
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.ConfigureKestrel(k => k.Listen(IPAddress.Loopback, 0));
        var app = builder.Build();
        var listener = new CallbackListener(app);
        app.MapPost(Path, async (HttpContext context) =>
        {
            using var body = await JsonDocument.ParseAsync(context.Request.Body);
            listener.Received.Enqueue(body.RootElement.Clone());
            await listener.answer.Task;
            return Results.Text("{\"result\":\"success\"}", "application/json");
        });
        await app.StartAsync();
        return listener;
    }

    /// <summary>Lets every held and later report have its answer.</summary>
    public void Answer() => answer.TrySetResult();

    public async ValueTask DisposeAsync()
    {
        Answer();
        await app.DisposeAsync();
    }
}
