/*
 * Checks what the game's HTTP client hands to its callback for loopback and file addresses:
 * status, text, error, thread and timing. Most tests go through Await, which starts a request and
 * runs frames until the callback has stored a result. Meanwhile the loopback server calls Answer,
 * which records the request and picks a reply by path, so a test can compare both ends. The
 * time-out test builds its own exchange, queue and fake clock instead, so that 20 seconds need not
 * really pass.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Engine.Core;
using Engine.Net;
using Engine.Testing;
using Microsoft.Extensions.Time.Testing;

namespace Engine.Tests.Net;

public sealed class HttpExchangeTests : IDisposable
{
    private readonly GameHarness harness = new();
    private readonly List<RecordedRequest> requests = new();
    private readonly LoopbackServer server;

    public HttpExchangeTests() => server = new LoopbackServer(Answer);

    public void Dispose()
    {
        server.Dispose();
        harness.Dispose();
    }

    private (int, byte[]) Answer(RecordedRequest request)
    {
        // Runs on the server's background task while the test thread may be using the list, hence
        // the lock.
        lock (requests) requests.Add(request);
        // A path without its own case, /redirected included, gets 200 and the request method, so a
        // followed 307 ends in success. The Chinese character shows that the body is decoded as
        // UTF-8.
        return request.Path switch
        {
            "/missing" => (404, "nope"u8.ToArray()),
            "/moved" => (307, "moved"u8.ToArray()),
            _ => (200, Encoding.UTF8.GetBytes("好 " + request.Method)),
        };
    }

    [Fact]
    public void Posts_and_gets_that_must_not_follow_redirects_fail_on_the_first_3xx()
    {
        var post = Await(done => harness.Game.Http.Post(server.Url + "moved", [new("data", "AB")], done));
        var get = Await(done => harness.Game.Http.Get(server.Url + "moved", done, followRedirects: false));
        Assert.All(new[] { post, get }, result => Assert.Equal((false, 307), (result.Ok, result.StatusCode)));
        // Two entries show that neither call went on to /redirected.
        lock (requests) Assert.Equal(["/moved", "/moved"], requests.Select(r => r.Path));

        var followed = Await(done => harness.Game.Http.Get(server.Url + "moved", done));
        Assert.True(followed.Ok);
        lock (requests) Assert.Equal("/redirected", requests[^1].Path);
    }

    /// <summary>
    /// The callback asserts that it runs on the thread that called Await, and the null check
    /// straight after the start shows that it was not called inline.
    /// </summary>
    private HttpResult Await(Action<Action<HttpResult>> start)
    {
        HttpResult? result = null;
        var mainThread = Environment.CurrentManagedThreadId;
        start(r =>
        {
            Assert.Equal(mainThread, Environment.CurrentManagedThreadId);
            result = r;
        });
        Assert.Null(result);
        harness.RunUntil(() => result != null, 5f, "the HTTP answer");
        return result!;
    }

    [Fact]
    public void Answers_arrive_on_the_main_thread_at_a_later_frame_never_inline()
    {
        var result = Await(done => harness.Game.Http.Get(server.Url + "hello", done));
        Assert.True(result.Ok);
        Assert.Equal(200, result.StatusCode);
        Assert.Equal("好 GET", result.Text);
        Assert.True(string.IsNullOrEmpty(result.Error));
    }

    [Fact]
    public void A_form_of_texts_is_url_encoded_and_a_form_with_bytes_is_multipart_with_a_file_part()
    {
        Await(done => harness.Game.Http.Post(server.Url, [new("data", "A1 &="), new("n", 3)], done));
        Await(done => harness.Game.Http.Post(server.Url, [new("uid", "7"), new("shot", new byte[] { 0x89, 0x50 })], done));

        // Each Await returns only after its answer has come, so both requests are recorded by now,
        // in the order of the calls.
        Assert.Equal("application/x-www-form-urlencoded", requests[0].ContentType);
        // The space becomes +, & becomes %26 and = becomes %3D, so the value cannot be mistaken
        // for field separators. The number 3 is sent as its digits.
        Assert.Equal("data=A1+%26%3D&n=3", requests[0].Text);
        Assert.StartsWith("multipart/form-data", requests[1].ContentType);
        Assert.Contains("name=uid", requests[1].Text);
        Assert.Contains("name=shot; filename=shot", requests[1].Text);
    }

    [Theory]
    [InlineData("missing", false, 404)]
    [InlineData("not a url", false, 0)]
    [InlineData("ftp://127.0.0.1/x", false, 0)]
    [InlineData("closed", false, 0)]
    public void Failures_are_delivered_as_results_with_an_error(string what, bool ok, int status)
    {
        // Status 0 stands for a failure without an HTTP answer, as for an address that does not
        // parse, the ftp scheme or a port nobody listens on.
        var url = what switch
        {
            "missing" => server.Url + "missing",
            "closed" => $"http://127.0.0.1:{LoopbackServer.FreePort()}/",
            _ => what,
        };
        var result = Await(done => harness.Game.Http.Get(url, done));
        Assert.Equal(ok, result.Ok);
        Assert.Equal(status, result.StatusCode);
        Assert.False(string.IsNullOrEmpty(result.Error));
    }

    [Fact]
    public void File_addresses_are_read_from_disk()
    {
        var path = Path.Combine(harness.DataDirectory, "picture.png");
        File.WriteAllBytes(path, [1, 2, 3]);
        Assert.Equal([1, 2, 3], Await(done => harness.Game.Http.Get(new Uri(path).AbsoluteUri, done)).Body);
        Assert.False(Await(done => harness.Game.Http.Get(new Uri(path + ".gone").AbsoluteUri, done)).Ok);
    }

    [Fact]
    public void A_server_that_never_answers_fails_at_the_time_out()
    {
        // Listens but never accepts. The system still completes the connection, so the request
        // waits for an answer rather than being refused.
        var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        var time = new FakeTimeProvider();
        var queue = new MainThreadQueue();
        using var exchange = new HttpExchange(queue, TimeSpan.FromSeconds(20), new Log(), time);
        HttpResult? result = null;

        exchange.Get($"http://127.0.0.1:{((IPEndPoint)silent.LocalEndpoint).Port}/", r => result = r);
        // The two steps add up to 19 + 1 = 20 s, exactly the limit given to the exchange.
        time.Advance(TimeSpan.FromSeconds(19));
        time.Advance(TimeSpan.FromSeconds(1));
        Assert.True(exchange.WaitForAnswer(TimeSpan.FromSeconds(10)));
        // The failure is only queued at this point; the callback runs when RunPending is called.
        Assert.Null(result);
        queue.RunPending(new Log());

        Assert.NotNull(result);
        Assert.False(result.Ok);
        Assert.Equal("timed out after 20 s", result.Error);
        silent.Stop();
    }
}
