/*
 * Plays whole daily activities, sign-in, wheel and calendar, with a real client talking HTTP to an
 * embedded service. InitializeAsync builds the client, then the service, and StartGame connects
 * them and waits until startup has settled. The tests then click through the views and compare
 * balances and counters, advancing the game with RunUntil or a few frames because answers arrive
 * later. Client store and service database share one temporary folder, which lets the calendar
 * test start a second client on the first one's data.
 */
using Reward.Activities.Daily;
using Reward.Service;
using Reward.State;
using Reward.Tests.Support;
using Reward.UI;
using Reward.UI.Templates;
using Reward.UI.Windows;
using RewardService.Hosting;
using RewardService.Rules;

namespace Reward.Tests.Daily;

/// <summary>The daily activities against the real reward service, in-process on loopback, sharing the game's clock.</summary>
public sealed class DailyJourneyTests : IAsyncLifetime
{
    /// <summary>
    /// The default rules with only sign-in replaced; SignId 1 and Prize 500 are the values the
    /// sign-in test relies on.
    /// </summary>
    private static readonly RewardRules Rules = DefaultRules.Create() with
    {
        // One slot open all day, so the journey does not depend on the hour it runs at.
        Sign = new SignRules { Slots = [new SignSlotRule { SignId = 1, BeginHour = 0, Prize = 500, RepPrize = 100 }] },
    };

    /// <summary>
    /// The Guid gives each test its own folder, so no balance or sign-in carries over from another
    /// run.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "daily-e2e-" + Guid.NewGuid().ToString("N"));
    private ClientFixture fixture = null!;
    private EmbeddedRewardService service = null!;

    public async Task InitializeAsync()
    {
        Directory.CreateDirectory(folder);
        fixture = new ClientFixture(Path.Combine(folder, "game"));
        // The client must exist first because the service takes its clock, and StartGame comes
        // last because it needs the service's discovery address.
        service = await EmbeddedRewardService.StartAsync(new EmbeddedRewardServiceOptions
        {
            DatabasePath = Path.Combine(folder, "rewards.db"),
            Rules = Rules,
            TimeProvider = new GameTime(fixture.Harness.Clock),
        });
        StartGame();
    }

    public async Task DisposeAsync()
    {
        // The client stops before the service it calls, and the folder goes last because the
        // database and the game's store live in it.
        fixture.Dispose();
        await service.DisposeAsync();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Signing_today_open_slot_raises_the_balance_and_the_entry_bar_money()
    {
        var client = RedPacketData.Instance!;
        var before = client.GetAP();
        ViewContoller.instance!.CreateView(ENUM_VIEWS.MAIN_SHOP_CITY);
        RunUntil(() => UISignView.Instance?._itemList.Count == 1, "the shop's sign-in item");
        // Indexed by SignId, not by position: the single entry has key 1.
        var item = UISignView.Instance!._itemList[1];
        Assert.True(item.signObj!.Node.ActiveSelf);

        fixture.Harness.Click(item.signObj.Node);
        RunUntil(() => client.GetAP() == before + 500, "the signed slot's points");
        // The points-added view opens over the shop; closing it shows the shop again.
        RunUntil(() => ViewContoller.IsContainView(ENUM_VIEWS.WithdrawComplete), "the points-added view");
        ViewContoller.CloseView(ENUM_VIEWS.WithdrawComplete);
        RunUntil(() => !item.signObj.Node.ActiveSelf && item.HadSignObj!.ActiveSelf, "the item shown signed");
        // The entry bar gets two more frames to show the new balance before its text is read.
        fixture.Frames(2);
        Assert.Equal(ButtonRedPacket.MoneyText(before + 500), ButtonRedPacket.instance!.labShop1!.Text);
    }

    [Fact]
    public void Four_spins_go_through_and_the_fifth_meets_the_ad_prompt()
    {
        var client = RedPacketData.Instance!;
        // The wheel opens only once its data has arrived, since the login does not wait for it.
        RunUntil(() => WheelData._bInitData, "the wheel data");
        ScoreCenterManager.Instance!.OpenRedpackDial();
        fixture.Frames();
        var panel = RedpackDialView.Instance!;
        var windows = CommonWindowManager.Instance!;
        for (var spin = 1; spin <= 4; spin++)
        {
            // Read again for each spin, because the previous one has changed the balance.
            var balance = client.GetAP();
            fixture.Harness.Click(panel.spinButton!.Node);
            RunUntil(() => windows.TransformUI!.ActiveSelf, "the reward window of spin " + spin);
            var reward = (WheelGetReward)windows.WindowScripts[(int)WindowEnums.WheelGetReward]!;
            fixture.Harness.Click(reward.button!.Node);
            fixture.Frames();
            Assert.Equal(spin, WheelData._dailyRotateCount);
            // A spin costs 100 points and pays the amount in the reward text, whose first
            // character is skipped before parsing. With a reward of 200, the balance ends 100
            // higher.
            Assert.Equal(balance - 100 + int.Parse(reward.TextDes!.Text[1..]), client.GetAP());
        }
        fixture.Harness.Click(panel.spinButton!.Node);
        fixture.Frames(2);
        Assert.True(windows.WindowScripts[(int)WindowEnums.WheelAdTipWin]!.Node.ActiveSelf);
        // Lets the game run on before checking the count again, so a fifth spin that was counted
        // late would show up.
        fixture.Run(2);
        Assert.Equal(4, WheelData._dailyRotateCount);
    }

    [Fact]
    public void The_calendar_signed_today_is_still_signed_after_a_restart()
    {
        // Today is judged against the service's clock, so the question makes sense only after that
        // time has arrived.
        RunUntil(() => DataManager.serverTime != null, "the service clock");
        Assert.False(DataManager.IsTodaySigned());
        ViewContoller.instance!.CreateView(ENUM_VIEWS.DaySignedRewardView);
        fixture.Frames();
        ViewContoller.GetView<DaySignRewardGetShowView>(ENUM_VIEWS.DaySignedRewardView)!.CloseView();
        fixture.Frames();
        Assert.True(DataManager.IsTodaySigned());
        // Writes the store out before the client is disposed, since the next client starts from
        // the same folder.
        fixture.Game.Store.Flush();

        fixture.Dispose();
        // Only the client restarts; the service and its database carry on.
        fixture = new ClientFixture(Path.Combine(folder, "game"));
        StartGame();
        RunUntil(() => DataManager.serverTime != null, "the service clock after the restart");
        Assert.True(DataManager.IsTodaySigned());
        Assert.Equal(0, DataManager.GetCurSignDay());
    }

    /// <summary>
    /// Runs for the first start and again after a restart, so it works on whatever fixture is
    /// current. The address, the HTTP transport and the view templates are set before Start, and
    /// the waits then follow the order in which the client becomes ready.
    /// </summary>
    private void StartGame()
    {
        fixture.DiscoveryAddress = service.DiscoveryAddress;
        var answers = fixture.UseRealHttp();
        StateHost.Attach(fixture.Game);
        RewardViewTemplates.Register(fixture.Game.Resources);
        HubViewTemplates.Register(fixture.Game.Resources);
        var client = fixture.Start();
        RunUntil(() => client.GetRedPacketEntry(), "the open entry");
        var registry = ShopCityCanvasTemplate.Create(fixture.Game)!;
        registry.Initialize();
        // Creates the entry bar that the sign-in test reads through ButtonRedPacket.instance.
        ButtonRedPacketTemplate.Create(fixture.Game, 5);
        client.SendGetLimitedCondRequest();
        RunUntil(() => client.IsLimitCond, "the limits");
        // The login event pays its task; balances compared later must start after that payout.
        RunUntil(() => answers.From("event.php").Any(), "the login event's payout");
    }

    /// <summary>
    /// Gives the waits in this class the same 30 and 0.25f, so changing either affects startup as
    /// well as the tests.
    /// </summary>
    private void RunUntil(Func<bool> condition, string what) => fixture.Harness.RunUntil(condition, 30, what, 0.25f);
}
