/*
 * Runs whole client journeys over real HTTP against a service started for each test on its own
 * database file. InitializeAsync starts the service, hands its discovery address to the client
 * fixture and keeps the recorder of the answers. A test then sets the rules it needs, starts the
 * client and steps game time through RunUntil until a recorded answer or a client state appears.
 * The service reads the same clock as the game, so advancing the game also ages the sessions.
 * Rules that shape discovery or login must be in place before fixture.Start.
 */
using Reward.Service;
using Reward.Tests.Support;
using Reward.UI;
using RewardService.Hosting;
using RewardService.Rules;

namespace Reward.Tests.EndToEnd;

/// <summary>The client against the real reward service, started in-process on loopback and sharing the game's clock.</summary>
public sealed class RewardServiceJourneyTests : IAsyncLifetime
{
    private readonly ClientFixture fixture = new();
    /// <summary>
    /// xUnit builds a new instance for each test, so the GUID gives each test a database without
    /// rows left by another.
    /// </summary>
    private readonly string database = Path.Combine(Path.GetTempPath(), "reward-e2e-" + Guid.NewGuid().ToString("N") + ".db");
    private EmbeddedRewardService? service;
    private RecordingTransport answers = null!;

    private EmbeddedRewardService Service => service!;

    public async Task InitializeAsync()
    {
        service = await EmbeddedRewardService.StartAsync(new EmbeddedRewardServiceOptions
        {
            DatabasePath = database,
            TimeProvider = new GameTime(fixture.Harness.Clock),
        });
        // The address is known only once the service has started, and the client needs it before
        // it starts.
        fixture.DiscoveryAddress = Service.DiscoveryAddress;
        answers = fixture.UseRealHttp();
    }

    public async Task DisposeAsync()
    {
        fixture.Dispose();
        await Service.DisposeAsync();
        // The trailing * also deletes companion files whose names begin with the database's name;
        // this comes last, after the service has been disposed.
        foreach (var file in Directory.GetFiles(Path.GetDirectoryName(database)!, Path.GetFileName(database) + "*")) File.Delete(file);
    }

    [Fact]
    public void A_new_device_reaches_an_open_entry_and_uses_the_service()
    {
        var views = new ViewRecorder(fixture.Game);
        var client = fixture.Start();
        RunUntil(() => client.GetRedPacketEntry(), "the open entry");
        // The test hands over only the discovery address, so a matching prefix shows that the
        // client took it from the discovery answer.
        Assert.Equal(Service.UrlPrefix, client._urlPrefix);
        Assert.Equal(Service.Rules.InitialBalance, client.GetInitScore());

        RunUntil(() => answers.From("heartbeat.php").Any(), "a heartbeat");
        Assert.True(answers.From("heartbeat.php").First().IsSuccess);
        RunUntil(() => answers.From("event.php").Any(), "the login event");
        Assert.True(answers.From("event.php").First().IsSuccess);
        Assert.True(client.ScoreSessionIndex > 0);

        client.SendGetTaskListRequest();
        RunUntil(() => client.GetTaskList().Count > 0, "the task list");
        Assert.Contains(client.GetTaskList(), task => task.target.targetId == 1000);

        client.SendGetLimitedCondRequest();
        RunUntil(() => client.IsLimitCond, "the limits");
        Assert.Equal(Service.Rules.Limits.AdpList, Reward.Service.RedPacketData.GetAdsShowSort());

        var bound = false;
        client.wechatBindSuccess += () => bound = true;
        client.SendWechatBindRequest("union-1", "Player", "http://head", "open-1", null);
        RunUntil(() => bound, "the account binding");
        // Read just before the cash-out, so that the later comparison shows the refusal cost the
        // player nothing.
        var balance = client.score;
        client.GetRedPacket("union-1", 1, "open-1", (int)Reward.Service.RedPacketData.RedeemWay.WEIXIN_CHANGE);
        RunUntil(() => answers.From("redeem.php").Any(), "the cash-out answer");
        // Single also fails if the client sent the cash-out twice; -2 is the code that arrives
        // together with the balance message checked below.
        Assert.Equal(-2, answers.From("redeem.php").Single().Int("retCode"));
        Assert.Equal(balance, client.score);
        Assert.Contains("Not enough balance!", views.Messages);
        Assert.Empty(fixture.Failures);
    }

    [Fact]
    public void A_banned_device_is_refused_at_login_and_the_entry_stays_closed()
    {
        Service.UpdateRules(rules => rules with { BannedDevices = [new BannedDevice { DeviceId = "device-1", Message = "no" }] });
        var client = fixture.Start();
        RunUntil(() => client.isBanLogin, "the refused login");
        Assert.False(client.GetRedPacketEntry());
        // Two more seconds of game time give a heartbeat the chance to go out; without them the
        // empty check would prove little.
        fixture.Harness.Advance(2, 0.25f);
        Assert.Empty(answers.From("heartbeat.php"));
    }

    [Fact]
    public void A_version_closed_by_the_service_never_logs_in()
    {
        // 1.2.3 is the version this client runs as, so the ban applies to it.
        Service.UpdateRules(rules => rules with { RedeemBan = new RedeemBanRules { BannedVersions = ["1.2.3"] } });
        var client = fixture.Start();
        RunUntil(() => answers.From("queryredeemban.php").Any(), "the ban answer");
        // An answer can be recorded before the client has acted on it; the extra frames let it set
        // isBan and would let a wrong login show up.
        fixture.Harness.RunFrames(5);
        Assert.True(client.isBan);
        Assert.Empty(answers.From("login.php"));
    }

    [Fact]
    public void Maintenance_closes_the_entry_at_start_and_while_logged_in()
    {
        Service.UpdateRules(rules => rules with { Maintenance = true });
        var client = fixture.Start();
        RunUntil(() => client._bIsWebStatus, "maintenance at discovery");
        fixture.Harness.RunFrames(5);
        // No ban query means the start stopped at discovery, the step before it.
        Assert.Empty(answers.From("queryredeemban.php"));

        Service.UpdateRules(rules => rules with { Maintenance = false });
        // The server list is requested by hand here, so the test doesn't depend on the client
        // asking again by itself.
        client.SendGetServerListRequest();
        RunUntil(() => client.GetRedPacketEntry(), "the open entry after maintenance");

        Service.UpdateRules(rules => rules with { Maintenance = true });
        // Nothing is sent by hand this time: the client has 361 seconds of game time to learn of
        // the maintenance from its own requests.
        fixture.Harness.Advance(361, 0.25f);
        RunUntil(() => client._bIsWebStatus, "maintenance while logged in");
        Assert.False(client.GetRedPacketEntry());
    }

    [Fact]
    public void An_expired_session_leads_to_a_new_login_and_a_new_heartbeat()
    {
        // The 361 seconds advanced below are well past this lifetime of 100, so the first session
        // is sure to lapse.
        Service.UpdateRules(rules => rules with { SessionLifetimeSeconds = 100 });
        var client = fixture.Start();
        RunUntil(() => client.GetRedPacketEntry(), "the open entry");
        RunUntil(() => answers.From("heartbeat.php").Any(), "the first heartbeat");
        Assert.True(answers.From("heartbeat.php").Single().IsSuccess);
        var firstSession = client.sid;
        fixture.Harness.Advance(361, 0.25f);
        // Whichever request of the old session is answered first gets the -4 that asks for a new login.
        RunUntil(() => answers.From("login.php").Count() == 2, "the second login");
        // Parse can give null, and the ?. makes such an answer count as no match instead of
        // failing the test.
        Assert.Contains(answers.Answers, answer => ServiceAnswer.Parse(answer.Answer)?.Int("status") == -4);
        // Only successes are counted, because a heartbeat of the old session may itself have been
        // refused with -4: one from before the expiry and one after it make 2.
        RunUntil(() => answers.From("heartbeat.php").Count(answer => answer.IsSuccess) == 2, "a heartbeat of the new session");
        Assert.NotEqual(firstSession, client.sid);
        Assert.True(client.GetRedPacketEntry());
    }

    private void RunUntil(Func<bool> condition, string what) => fixture.Harness.RunUntil(condition, 30, what, 0.25f);
}
