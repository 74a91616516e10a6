/*
 * Both tests run clients from Fixture against one embedded service with its own temporary
 * database. The first wraps the transport so that answers are lost after the service has handled
 * the report, and compares the score on both sides. The second logs in twice from one
 * installation, then once from another that presents the same device id without the stored secret.
 */
using Reward.Service;
using Reward.Tests.Support;
using RewardService.Hosting;

namespace Reward.Tests.EndToEnd;

/// <summary>Against the real service: a report whose answer was lost goes again and is paid once; the device secret binds a device id to its installation.</summary>
public sealed class ReplayAndCredentialTests : IAsyncLifetime
{
    private readonly string database = Path.Combine(Path.GetTempPath(), "reward-replay-" + Guid.NewGuid().ToString("N") + ".db");
    /// <summary>
    /// Holds the clients still to be disposed, so a test that fails midway also releases them.
    /// </summary>
    private readonly List<ClientFixture> fixtures = new();
    private EmbeddedRewardService? service;

    private EmbeddedRewardService Service => service!;

    public async Task InitializeAsync() => service = await EmbeddedRewardService.StartAsync(new EmbeddedRewardServiceOptions { DatabasePath = database });

    public async Task DisposeAsync()
    {
        foreach (var fixture in fixtures) fixture.Dispose();
        await Service.DisposeAsync();
        foreach (var file in Directory.GetFiles(Path.GetDirectoryName(database)!, Path.GetFileName(database) + "*")) File.Delete(file);
    }

    [Fact]
    public void A_report_whose_answers_were_lost_is_sent_again_and_paid_once()
    {
        var fixture = Fixture();
        var client = fixture.Start();
        RunUntil(fixture, () => client.GetRedPacketEntry() && client.Outbox.Entries.Count == 0, "the login and its event");
        var before = client.score;

        // The inner transport loses the first two event answers and the outer one records what the
        // client gets: two lost and one delivered make the three counted below. It is set only
        // after the login's own event is done, so the losses hit this report alone.
        var recording = new RecordingTransport(new AnswerLosingTransport(new EngineHttpTransport(fixture.Game.Http), "event.php", lose: 2));
        HttpHelper.Transport = recording;
        client.SendPlayerEventRequest(100, 1005, 0, 1);
        RunUntil(fixture, () => client.Outbox.Entries.Count == 0, "the report to be answered");
        var answered = recording.From("event.php").Single();
        Assert.Equal(3, recording.Answers.Count(a => a.Endpoint == "event.php"));
        Assert.True(answered.IsSuccess, answered.ToString());
        // The report reached the service three times, yet the score rises by 300 once, not by 900.
        Assert.Equal(before + 300, client.score);

        // The task list carries the service's own score, which shows that the balance there was
        // also raised only once.
        client.SendGetTaskListRequest();
        RunUntil(fixture, () => recording.From("updateevent.php").Any(), "the task list");
        Assert.Equal(before + 300, recording.From("updateevent.php").Single().Int("score"));
    }

    [Fact]
    public void The_secret_issued_at_the_first_login_opens_later_logins_and_another_installation_is_refused_once()
    {
        var owner = Fixture();
        var first = owner.Start();
        RunUntil(owner, () => first.GetRedPacketEntry(), "the first login");
        Assert.Matches("^\\{\"device-1\":\"[A-Za-z0-9_-]{43}\"\\}$", owner.Game.Store.GetString("deviceSecret"));
        first.InitLogin(false);
        // Each login answer logs one such line, so the second line marks the second login.
        RunUntil(owner, () => owner.Harness.Logged.Count(l => l.Message.StartsWith("请求登录红包返回")) == 2, "the second login");
        Assert.True(first.GetRedPacketEntry());
        Assert.False(first.isBanLogin);
        // The owner is closed before the stranger starts, and leaves the list so that it is not
        // disposed again at the end.
        owner.Dispose();
        fixtures.Remove(owner);

        var stranger = Fixture();
        var views = new ViewRecorder(stranger.Game);
        var second = stranger.Start();
        RunUntil(stranger, () => second.isBanLogin, "the refused login");
        // Long enough for a repeated login to show up: there must still be one message and one
        // login answer.
        stranger.Harness.Advance(400, 0.5f);
        Assert.Equal(["This device is registered to another installation."], views.Messages);
        Assert.Equal(1, stranger.Harness.Logged.Count(l => l.Message.StartsWith("请求登录红包返回")));
        Assert.False(second.GetRedPacketEntry());
    }

    /// <summary>
    /// Each client gets the real transport before its caller starts it, and is disposed with the
    /// test.
    /// </summary>
    private ClientFixture Fixture()
    {
        var fixture = new ClientFixture { DiscoveryAddress = Service.DiscoveryAddress };
        fixture.UseRealHttp();
        fixtures.Add(fixture);
        return fixture;
    }

    private static void RunUntil(ClientFixture fixture, Func<bool> condition, string what) => fixture.Harness.RunUntil(condition, 30, what, 0.25f);
}
