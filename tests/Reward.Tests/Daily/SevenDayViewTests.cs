/*
 * Checks the seven-day sign-in views: the reward list, the reward window for today's slot and the
 * calendar that follows it. Days six and seven depend on two service tasks, 52008 and 52007, so
 * tests build a task list, log in with it and then open views through the registry. Closing the
 * reward window is what records the day, pays the reward and brings up the calendar. Game rewards
 * go to a counting object, so a double payment would show in its total.
 */
using Reward.Activities.Daily;
using Reward.Service;
using Reward.State;
using Reward.Tests.Hub;
using Reward.UI;

namespace Reward.Tests.Daily;

public sealed class SevenDayViewTests : IDisposable
{
    private readonly HubFixture hub = new();
    private readonly CountingRewards game = new();

    /// <summary>
    /// Field initialisers run before this body, so the hub already exists when the static reward
    /// receiver is replaced. xUnit makes a new instance for each case, so the coin count starts at
    /// 0.
    /// </summary>
    public SevenDayViewTests() => SevenDayRewards.Game = game;

    public void Dispose() => hub.Dispose();

    private static string Tasks(string tasks) => "{\"result\":\"success\",\"taskList\":[" + tasks + "]}";

    /// <summary>
    /// The task needs a count of 1, so done is 0 for a prize still open and 1 for one already paid.
    /// Task 52007 gets target 2008 and any other id gets 2009, which lets a test tell from the
    /// event which task was reported.
    /// </summary>
    private static string Task(int id, int prize, int done) =>
        $"{{\"taskId\":{id},\"prize\":{prize},\"taskCount\":1,\"taskFinishCount\":{done},\"status\":0,"
        + $"\"target\":[{{\"targetType\":100,\"targetId\":{(id == 52007 ? 2008 : 2009)},\"targetExtra\":0,\"targetCount\":1}}]}}";

    /// <summary>
    /// The task list is set on the client before the canvas is built, so views opened afterwards
    /// find the service prizes in place.
    /// </summary>
    private RedPacketData LoggedIn(string taskList)
    {
        var client = hub.LogIn();
        client.SetTaskList(Reward.Service.ServiceAnswer.Parse(taskList)!.Objects("taskList"));
        hub.BuildCanvas();
        return client;
    }

    /// <summary>
    /// Task 52008 decides day six and 52007 decides day seven. While open they give Redpack 5000
    /// and MoneyPage 10000; once finished or absent the days fall back to 5000 coins and 20
    /// diamonds. Day six has the value 5000 either way, so its key is what tells the cases apart.
    /// </summary>
    [Theory]
    [InlineData("none in the table", "", ResKey.Coin, 5000, ResKey.Diamond, 20)]
    [InlineData("first cycle", "52007:0,52008:0", ResKey.Redpack, 5000, ResKey.MoneyPage, 10000)]
    [InlineData("day six paid", "52007:0,52008:1", ResKey.Coin, 5000, ResKey.MoneyPage, 10000)]
    [InlineData("second cycle", "52007:1,52008:1", ResKey.Coin, 5000, ResKey.Diamond, 20)]
    public void Days_six_and_seven_promise_the_points_the_service_still_pays_and_a_game_reward_otherwise(
        string what, string tasks, ResKey six, int sixValue, ResKey seven, int sevenValue)
    {
        // Turns "52007:0,52008:1" into two tasks, the first open and the second finished. The
        // empty case is handled apart because splitting an empty string still yields one empty
        // entry, on which int.Parse would throw.
        var table = tasks.Length == 0 ? "" : string.Join(",", tasks.Split(',').Select(t => t.Split(':')).Select(t =>
            Task(int.Parse(t[0]), t[0] == "52007" ? 10000 : 5000, int.Parse(t[1]))));
        LoggedIn(Tasks(table));

        var list = UIDaySignView.GetRewardList();

        Assert.Equal([ResKey.Coin, ResKey.Diamond, ResKey.Box, ResKey.Coin, ResKey.Diamond, six, seven], list.Select(r => r.key));
        Assert.True(list[5].value == sixValue && list[6].value == sevenValue, what);
    }

    [Fact]
    public void Day_seven_is_the_money_page_of_the_service_prize_until_taken_then_a_game_reward()
    {
        DataManager.InitSignTimes("2026-03-07 10:00:00");
        // Six days counted and the last one yesterday make today the seventh day, which is slot 6
        // in the zero-based curDay.
        Game.Store.SetInt(KeyTable.SEVEN_DAY_SIGN, 6);
        Game.Store.SetString(KeyTable.LastSignTime, "2026-03-06 10:00:00");
        LoggedIn(Tasks(Task(52007, 10000, 0) + "," + Task(52008, 5000, 0)));
        Assert.Equal(ResKey.MoneyPage, UIDaySignView.GetRewardList()[6].key);

        hub.Registry.CreateView(ENUM_VIEWS.DaySignedRewardView);
        hub.Frames();
        var reward = ViewContoller.GetView<DaySignRewardGetShowView>(ENUM_VIEWS.DaySignedRewardView)!;
        Assert.Equal((ResKey.MoneyPage, 6), (reward.rateResKey, DaySignRewardGetShowView.curDay));
        Assert.Equal("Congratulations! You got 10000 points", reward.labFirst!.Text);
        // The money text follows from the points: 10000 points read as 1.00USD.
        Assert.Equal("1.00USD", reward.iconMoneyPage!.GetComponent<Engine.UI.Label>()!.Text);
        hub.Harness.Click(reward.closeButton!.Node);
        hub.Frames(2);

        // Target 2008 belongs to task 52007, so this event reports the day-seven prize. With it
        // taken, the list promises 20 diamonds, as in the second-cycle case above.
        Assert.Contains(hub.Transport.To("event.php"), e => e.Body.Contains("\"targetId\":2008"));
        Assert.Equal((ResKey.Diamond, 20), (UIDaySignView.GetRewardList()[6].key, UIDaySignView.GetRewardList()[6].value));
        var calendar = ViewContoller.GetView<UIDaySignView>(ENUM_VIEWS.DaySignedView)!;
        // The label says the player has signed in for 7 days in a row, so the day just closed is
        // already counted.
        Assert.Equal("已连续签到<color=#FFA818>7天</color>", calendar.labStreak!.Text);
        Assert.True(calendar.secondRoundObj!.ActiveSelf);
        Assert.Equal(Reward.UI.Look.RewardIcons.Diamond, calendar.secondRoundObj.Find("Glyph")!.GetComponent<Engine.UI.Label>()!.Text);
    }

    [Fact]
    public void A_game_reward_is_credited_once_and_the_calendar_opened_later_shows_the_day_signed()
    {
        DataManager.InitSignTimes("2026-03-07 10:00:00");
        // With no tasks and no stored streak, today is the first slot, which pays 1,000 coins.
        LoggedIn(Tasks(""));
        hub.Registry.CreateView(ENUM_VIEWS.DaySignedRewardView);
        hub.Frames();
        var reward = ViewContoller.GetView<DaySignRewardGetShowView>(ENUM_VIEWS.DaySignedRewardView)!;
        Assert.Equal("You got 1,000 coins", reward.labFirst!.Text);
        // The view reference is kept so that CloseView can be called a second time on the same
        // window; crediting twice would leave 2000 coins.
        reward.CloseView();
        hub.Frames();
        // A second close the same day records nothing new.
        reward.CloseView();
        hub.Frames();
        Assert.Equal(1000, game.Coins);
        Assert.True(DataManager.IsTodaySigned());

        // The fill is read after five seconds, which gives the first mark time to reach its full
        // amount of 1.
        hub.Advance(5);
        var calendar = ViewContoller.GetView<UIDaySignView>(ENUM_VIEWS.DaySignedView)!;
        Assert.True(calendar.signedMark[0]!.Node.ActiveSelf);
        Assert.Equal(1f, calendar.signedMark[0]!.FillAmount);
        Assert.False(calendar.signedMark[1]!.Node.ActiveSelf);
    }

    [Fact]
    public void The_sign_in_button_of_a_signed_day_opens_the_calendar_with_the_streak_signed()
    {
        DataManager.InitSignTimes("2026-03-07 18:00:00");
        Game.Store.SetInt(KeyTable.SEVEN_DAY_SIGN, 3);
        // The last sign is earlier on the same day, so the button has to take the signed path.
        Game.Store.SetString(KeyTable.LastSignTime, "2026-03-07 09:00:00");
        LoggedIn(Tasks(""));
        var bar = Reward.UI.Templates.ButtonRedPacketTemplate.Create(Game, 5);
        hub.Frames();
        bar.UpdateSignState();
        Assert.True(bar.signTip!.ActiveSelf);

        bar.ShowSignView();
        hub.Frames();
        var calendar = ViewContoller.GetView<UIDaySignView>(ENUM_VIEWS.DaySignedView)!;
        Assert.Equal("已连续签到<color=#FFA818>3天</color>", calendar.labStreak!.Text);
        // A streak of 3 marks the first three days and leaves the other four unmarked. The reward
        // window must stay closed, since today's reward was already taken.
        Assert.Equal([true, true, true, false, false, false, false], calendar.signedMark.Select(m => m!.Node.ActiveSelf));
        Assert.Null(ViewContoller.GetView<DaySignRewardGetShowView>(ENUM_VIEWS.DaySignedRewardView));
    }

    [Fact]
    public void The_calendar_opened_without_parameters_still_shows_its_amounts_and_streak()
    {
        DataManager.InitSignTimes("2026-03-07 10:00:00");
        LoggedIn(Tasks(""));
        // The view is created directly, without the reward window before it, so the amounts and
        // the streak have to come from stored state. An empty task list gives the fallback 5000
        // and 20 on the last two days.
        hub.Registry.CreateView(ENUM_VIEWS.DaySignedView);
        hub.Frames();
        var calendar = ViewContoller.GetView<UIDaySignView>(ENUM_VIEWS.DaySignedView)!;
        Assert.Equal(["1000", "10", "10", "5000", "20", "5000", "20"], calendar.numLab.Select(l => l!.Text));
        Assert.StartsWith("已连续签到", calendar.labStreak!.Text);
        Assert.Equal("7-Day Sign-in", calendar.labTitle!.Text);
    }

    private Engine.Core.Game Game => hub.Game;

    /// <summary>
    /// Adds up coins so that a test can see how often they were paid. Diamonds and boxes are
    /// accepted and dropped, because the tests here read the coin total alone.
    /// </summary>
    private sealed class CountingRewards : IGameRewards
    {
        public int Coins { get; private set; }

        public void AddCoins(int amount) => Coins += amount;

        public void AddDiamonds(int amount) { }

        public void AddMagicBoxes(int amount) { }
    }
}
