/*
 * Plays the whole game headless against a reward service in the same process and checks what a
 * player would see: the first-login packet, the money labels and the layout of the offers. xUnit
 * creates the class anew for each test, so InitializeAsync starts a separate service over a new
 * folder and DisposeAsync removes both. A test opens a GameRun on DataDirectory, runs it until a
 * condition holds, then reads the views and the client. Those are reached through static holders,
 * so one run must be disposed before the next is created.
 */
using EndToEnd.Tests.Support;
using Engine.Rendering;
using Reward.Activities.Daily;
using Reward.Service;
using Reward.State;
using Reward.UI;
using RewardService.Hosting;

namespace EndToEnd.Tests;

/// <summary>The game with its reward layer against the real reward service, started in-process on loopback.</summary>
[Collection(SharedStateCollection.Name)]
public sealed class FirstLoginJourneyTests : IAsyncLifetime
{
    private readonly string folder = Directory.CreateTempSubdirectory("e2e-journey-").FullName;
    private EmbeddedRewardService service = null!;

    /// <summary>
    /// Kept apart from reward.db, so the game's own saved state and the service's database do not
    /// mix. Two runs over this folder count as a restart.
    /// </summary>
    private string DataDirectory => Path.Combine(folder, "data");

    public async Task InitializeAsync() =>
        service = await EmbeddedRewardService.StartAsync(new EmbeddedRewardServiceOptions { DatabasePath = Path.Combine(folder, "reward.db") });

    public async Task DisposeAsync()
    {
        // The service goes first, because its database lies in the folder that is deleted next.
        await service.DisposeAsync();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_new_device_gets_the_first_login_red_packet_once_and_the_game_starts_when_it_closes()
    {
        Assert.True(service.Rules.InitialBalance > 0);
        // The block ends the first run before the second is built; both use the same static reward
        // state, which the GameRun constructor resets.
        using (var first = new GameRun(DataDirectory, service.DiscoveryAddress, "journey-device"))
        {
            first.RunUntil(() => first.EntryOpen, "the open reward entry");
            first.RunUntil(ViewContoller.IsOpenRedpack, "the first-login red packet");
            Assert.True(ButtonRedPacket.instance!.Node.ActiveSelf);
            Assert.Equal(0, first.GameStarts);

            var packet = ViewContoller.GetView<UILoginReward>(ENUM_VIEWS.OpenRedpack)!;
            first.Advance(1);
            first.Harness.Click(packet.redPacket!);
            first.RunUntil(() => packet.closeButton!.Node.ActiveSelf, "the opened red packet");
            first.Harness.Click(packet.closeButton!.Node);

            // The start count was 0 while the packet was open and must be exactly 1 now: closing
            // the packet is what hands play back to the game.
            Assert.False(ViewContoller.IsOpenRedpack());
            Assert.Equal(1, first.GameStarts);
            Assert.Empty(first.Failures);
        }

        // The same folder and device id make this a restart of a known player. The stored FINISH
        // value is checked before a frame is run, so it can only come from the first run.
        using var second = new GameRun(DataDirectory, service.DiscoveryAddress, "journey-device");
        Assert.Equal((int)LOGIN_REDPACK_STATE.FINISH, second.Game.Store.GetInt(KeyTable.IS_FIRST_LOGIN));
        second.RunUntil(() => second.GameStarts == 1, "the start of play after the login decision");
        // Play has already started; the extra second gives a packet that opens late the chance to
        // show itself and fail the test.
        second.Advance(1);
        Assert.False(ViewContoller.IsOpenRedpack());
        Assert.False(second.Client.isFirstLogin);
    }

    [Fact]
    public void The_entry_bar_money_label_follows_a_task_payout()
    {
        using var run = new GameRun(DataDirectory, service.DiscoveryAddress, "payout-device");
        // Waiting for the login payout first keeps it out of the sum below, which expects the
        // task's 200 points and nothing else.
        run.RunUntil(() => run.EntryOpen && run.Client.ScoreSessionIndex > 1, "the login event's payout");
        run.Advance(1);
        var bar = ButtonRedPacket.instance!;
        var before = run.Client.score;
        Assert.Equal(Label(before), bar.labMainMoney!.Text);

        // Task 52006 pays its prize for one event of target 2004.
        RedPacketData.SendPlayerEvent(100, 2004, 0, 1);
        run.RunUntil(() => run.Client.score > before, "the task payout");
        // The score changes in the client first; two steps of 0.05 s let the labels catch up.
        run.Advance(0.1f);

        Assert.Equal(before + 200, run.Client.score);
        Assert.Equal(Label(run.Client.score), bar.labMainMoney.Text);
        // The shop label carries the same money text without the colour tag that Label adds.
        Assert.Equal(ButtonRedPacket.MoneyText(run.Client.score), bar.labShop1!.Text);
    }

    [Fact]
    public void The_entry_offers_keep_clear_of_the_game_screen_buttons_and_of_each_other()
    {
        using var run = new GameRun(DataDirectory, service.DiscoveryAddress, "layout-device");
        run.RunUntil(() => run.EntryOpen, "the open reward entry");
        run.Advance(1);
        var bar = ButtonRedPacket.instance!.Node;
        // The game screen is found through its Hint button: the first scene root that contains one
        // is searched, and the button's parent holds the other two buttons as well.
        var screen = run.Game.Scenes.Roots.Select(r => r.FindDeep("Hint")).First(n => n != null)!.Parent!;
        // Every offer as it looks when its condition holds, the conditional ones included.
        string[] offerNames = ["DialPhone", "RedImg", "Sign", "ProfitAssistant", "Compound", "LevelRed", "Yiyuan", "ScoreVideoButton"];
        var offers = offerNames.Select(name => (name, rect: bar.FindDeep(name)!.Rect.WorldRect)).ToArray();
        var buttons = new[] { "Hint", "Shuffle", "FreeCoins" }.Select(name => (name, rect: screen.Find(name)!.Rect.WorldRect)).ToArray();

        // Rectangles that only share an edge have an intersection of zero area and do not clash.
        static bool Overlap(RectF a, RectF b) => a.Intersect(b).Width * a.Intersect(b).Height > 0;
        // An offer is compared with the offers after it and with the three buttons, so a pair is
        // tested once: 28 pairs among the eight offers and 24 with buttons, 52 in total. The
        // clashes are gathered first, so one failure names them all.
        var clashes = offers.SelectMany((a, i) => offers.Skip(i + 1).Concat(buttons).Where(b => Overlap(a.rect, b.rect)).Select(b => $"{a.name} {a.rect} overlaps {b.name} {b.rect}")).ToList();
        Assert.True(clashes.Count == 0, string.Join("\n", clashes));
    }

    private static string Label(int points) => $"<color=#FFFFFF>{ButtonRedPacket.MoneyText(points)}</color>";
}
