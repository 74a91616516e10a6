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

    public SevenDayViewTests() => SevenDayRewards.Game = game;

    public void Dispose() => hub.Dispose();

    private static string Tasks(string tasks) => "{\"result\":\"success\",\"taskList\":[" + tasks + "]}";

    private static string Task(int id, int prize, int done) =>
        $"{{\"taskId\":{id},\"prize\":{prize},\"taskCount\":1,\"taskFinishCount\":{done},\"status\":0,\"target\":[]}}";

    private RedPacketData LoggedIn(string taskList)
    {
        var client = hub.LogIn();
        client.SetTaskList(Reward.Service.ServiceAnswer.Parse(taskList)!.Objects("taskList"));
        hub.BuildCanvas();
        return client;
    }

    [Fact]
    public void Without_the_sign_in_tasks_days_six_and_seven_are_red_packets_of_100()
    {
        LoggedIn(Tasks(""));
        var list = UIDaySignView.GetRewardList();
        Assert.Equal([ResKey.Coin, ResKey.Diamond, ResKey.Box, ResKey.Coin, ResKey.Diamond, ResKey.Redpack, ResKey.Redpack], list.Select(r => r.key));
        Assert.Equal([1000, 10, 10, 5000, 20, 100, 100], list.Select(r => r.value));
    }

    [Fact]
    public void Day_seven_is_the_money_page_until_taken_then_the_second_round_red_packet()
    {
        DataManager.InitSignTimes("2026-03-07 10:00:00");
        Game.Store.SetInt(KeyTable.SEVEN_DAY_SIGN, 6);
        Game.Store.SetString(KeyTable.LastSignTime, "2026-03-06 10:00:00");
        LoggedIn(Tasks(Task(52007, 10000, 0) + "," + Task(52008, 5000, 0)));
        Assert.Equal(ResKey.MoneyPage, UIDaySignView.GetRewardList()[6].key);

        hub.Registry.CreateView(ENUM_VIEWS.DaySignedRewardView);
        hub.Frames();
        var reward = ViewContoller.GetView<DaySignRewardGetShowView>(ENUM_VIEWS.DaySignedRewardView)!;
        Assert.Equal((ResKey.MoneyPage, 6), (reward.rateResKey, DaySignRewardGetShowView.curDay));
        hub.Harness.Click(reward.closeButton!.Node);
        hub.Frames(2);

        Assert.Contains(hub.Transport.To("event.php"), e => e.Body.Contains("\"targetId\":2008"));
        Assert.Equal((ResKey.Redpack, 5000), (UIDaySignView.GetRewardList()[6].key, UIDaySignView.GetRewardList()[6].value));
        var calendar = ViewContoller.GetView<UIDaySignView>(ENUM_VIEWS.DaySignedView)!;
        Assert.Equal("已连续签到<color=#FFA818>7天</color>", calendar.labStreak!.Text);
        Assert.True(calendar.secondRoundObj!.ActiveSelf);
    }

    [Fact]
    public void A_game_reward_is_credited_once_and_the_calendar_opened_later_shows_the_day_signed()
    {
        DataManager.InitSignTimes("2026-03-07 10:00:00");
        LoggedIn(Tasks(""));
        hub.Registry.CreateView(ENUM_VIEWS.DaySignedRewardView);
        hub.Frames();
        var reward = ViewContoller.GetView<DaySignRewardGetShowView>(ENUM_VIEWS.DaySignedRewardView)!;
        Assert.Equal("You got 1,000 coins", reward.labFirst!.Text);
        reward.CloseView();
        hub.Frames();
        // A second close the same day records nothing new.
        reward.CloseView();
        hub.Frames();
        Assert.Equal(1000, game.Coins);
        Assert.True(DataManager.IsTodaySigned());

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
        Assert.Equal([true, true, true, false, false, false, false], calendar.signedMark.Select(m => m!.Node.ActiveSelf));
        Assert.Null(ViewContoller.GetView<DaySignRewardGetShowView>(ENUM_VIEWS.DaySignedRewardView));
    }

    [Fact]
    public void The_calendar_opened_without_parameters_still_shows_its_amounts_and_streak()
    {
        DataManager.InitSignTimes("2026-03-07 10:00:00");
        LoggedIn(Tasks(""));
        hub.Registry.CreateView(ENUM_VIEWS.DaySignedView);
        hub.Frames();
        var calendar = ViewContoller.GetView<UIDaySignView>(ENUM_VIEWS.DaySignedView)!;
        Assert.Equal(["1000", "10", "10", "5000", "20", "100", "100"], calendar.numLab.Select(l => l!.Text));
        Assert.StartsWith("已连续签到", calendar.labStreak!.Text);
        Assert.Equal("7-Day Sign-in", calendar.labTitle!.Text);
    }

    private Engine.Core.Game Game => hub.Game;

    private sealed class CountingRewards : IGameRewards
    {
        public int Coins { get; private set; }

        public void AddCoins(int amount) => Coins += amount;

        public void AddDiamonds(int amount) { }

        public void AddMagicBoxes(int amount) { }
    }
}
