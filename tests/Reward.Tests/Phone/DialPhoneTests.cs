/*
 * Checks the phone dial on three levels: the step arithmetic called directly, service answers
 * parsed into the data manager, and the view opened on top of that data. The tests hand answers to
 * the manager as parsed JSON instead of fetching them, and those with a view load the sign data
 * before calling Open, so the view is built on known values. The manager is a singleton and
 * SevenDayRewards.Game is static, so state reaches beyond one test instance; the constructor
 * installs the coin counter there and Dispose removes it.
 */
using Reward.Activities.Daily;
using Reward.Activities.Phone;
using Reward.Service;
using Reward.State;
using Reward.Tests.UI;
using Reward.UI;
using Reward.UI.Templates;

namespace Reward.Tests.Phone;

/// <summary>The free phone's answers, its dial's course and its view, on a scripted service.</summary>
public sealed class DialPhoneTests : IDisposable
{
    /// <summary>
    /// Counts come both as JSON numbers and as the quoted "7", so both forms are parsed. Several
    /// tests vary this text with Replace, so the spelling of "signedDays":2 and "usableCount":1
    /// must stay as it is here, or the replacement changes nothing.
    /// </summary>
    private const string SignData =
        "{\"result\":\"success\",\"phoneSignEnabled\":true,\"isTodaySigned\":false,\"signedDays\":2,\"usableCount\":1,\"phonePieceCount\":150,"
        + "\"redPacketPieceCount\":\"7\",\"phoneMergeRequired\":100,\"redPacketMergeRequired\":100,\"signPieceList\":[10,12,12,14,14,16,22],"
        + "\"prizeList\":[{\"prizeId\":71110,\"name\":\"Phone\",\"descr\":\"Phone X\",\"prize\":{\"count\":100}},"
        + "{\"prizeId\":71120,\"descr\":\"Red Shard *1\",\"prize\":{\"count\":1}},{\"prizeId\":71130,\"descr\":\"Coins *500\",\"prize\":{\"count\":500}}]}";

    private readonly ShellFixture shell = new();
    private readonly CountingCoins coins = new();

    public DialPhoneTests()
    {
        HubViewTemplates.Register(shell.Game.Resources);
        SevenDayRewards.Game = coins;
    }

    public void Dispose()
    {
        // The static would outlive this instance and keep paying coins into a finished test's
        // counter.
        SevenDayRewards.Game = null;
        shell.Dispose();
    }

    private static PhoneDialData Data => GetPhoneDataMgr.getInstance().GetPhoneDialData();

    /// <summary>
    /// With eight cells, a target ahead costs three rounds plus the way there: 0 to 5 is 24 + 5 =
    /// 29. A target behind costs four rounds less the way back: 5 to 2 is 32 - 3 = 29. Staying on
    /// the same cell takes four full rounds, 32.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 29, 5)]
    [InlineData(5, 2, 29, 2)]
    [InlineData(3, 3, 32, 3)]
    public void The_dial_runs_three_rounds_and_the_way_to_the_prize_or_four_rounds_less_the_way_back(int current, int target, int steps, int end)
    {
        Assert.Equal(steps, DialSteps.TotalRunCount(target, current));
        Assert.Equal(end, (current + steps) % DialSteps.CellCount);
    }

    [Fact]
    public void A_prize_no_cell_holds_stops_where_the_dial_began_and_the_last_steps_slow_down()
    {
        var cells = DialPhoneConfig.CellPrizeIds;
        // No cell carries 424242, so the third argument, the current cell, comes back as the
        // target.
        Assert.Equal(6, DialSteps.Target(cells, 424242, 6));
        Assert.Equal(32, DialSteps.TotalRunCount(6, 6));
        // For a 29-step run, steps 1 to 25 wait 0.1 each, then every further step adds 0.07, which
        // gives 0.17, 0.24 and 0.31 for steps 26 to 28.
        var waits = Enumerable.Range(1, 28).Select(run => DialSteps.Wait(29, run, 4)).ToList();
        Assert.All(waits.Take(25), w => Assert.Equal(0.1f, w, 3));
        Assert.Equal([0.17f, 0.24f, 0.31f], waits.Skip(25).Select(w => MathF.Round(w, 2)));
    }

    [Fact]
    public void The_sign_data_fills_the_data_and_the_view_shows_full_bars_past_one_hundred_and_the_signed_days()
    {
        GetPhoneDataMgr.getInstance().AnalysisPhoneSignData(ServiceAnswer.Parse(SignData)!);
        Assert.Equal((true, 2, 1, 150, 7), (Data.phoneSignEnabled, Data.signedDays, Data.usableCount, Data.phonePieceCount, Data.redPacketPieceCount));
        Assert.Equal([10, 12, 12, 14, 14, 16, 22], Data.dailypieceList);
        Assert.Equal(500, GetPhoneDataMgr.getInstance().GetPhoneWheelData(71130).count);
        // An id missing from the prize list yields an entry with an empty description, so callers
        // can read it without a null check.
        Assert.Equal("", GetPhoneDataMgr.getInstance().GetPhoneWheelData(71112).descr);

        var view = Open();
        // The text keeps the real 150 while the fill stops at 1.
        Assert.Equal(("150/100", 1f), (view.txtPhoneBar!.Text, view.phoneBar!.FillAmount));
        Assert.Equal(("7/100", 0.07f), (view.txtRedBar!.Text, view.redBar!.FillAmount));
        Assert.Equal("Phone X", view.txtPhoneName!.Text);
        Assert.Equal(("Day 7", "Shard *22"), (view.signCellList[6].title!.Text, view.signCellList[6].reward!.Text));
        // Two signed days tick the first two cells, counted from day one.
        Assert.Equal([true, true, false, false, false, false, false], view.signCellList.Select(c => c.check!.ActiveSelf));
        Assert.Equal("Phone *1", view.dpCellList[0].text!.Text);
        // Neither 71121 nor 71999 is in the answer's prize list, so a picture is found even for
        // ids the service did not list.
        Assert.Equal(view.imgRed, view.PictureOf(71121));
        Assert.Equal(view.imgGameCoin, view.PictureOf(71999));
        Assert.Equal("Times Left:1", view.txtTimesLeft!.Text);
        Assert.False(view.signCover!.ActiveSelf);
    }

    [Fact]
    public void Seven_signed_days_cover_the_sign_button_even_when_today_is_not_signed()
    {
        // Only the day count changes; isTodaySigned stays false, which shows that the full week
        // alone is enough to block the button.
        GetPhoneDataMgr.getInstance().AnalysisPhoneSignData(ServiceAnswer.Parse(SignData.Replace("\"signedDays\":2", "\"signedDays\":7"))!);
        var view = Open();
        Assert.False(Data.isTodaySigned);
        Assert.True(view.signCover!.ActiveSelf);
        Assert.False(view.signButton!.Interactable);
    }

    [Fact]
    public void Without_a_draw_left_the_draw_button_shows_the_tip_and_asks_for_no_video()
    {
        GetPhoneDataMgr.getInstance().AnalysisPhoneSignData(ServiceAnswer.Parse(SignData.Replace("\"usableCount\":1", "\"usableCount\":0"))!);
        var view = Open();
        // The ad place is static and may hold a value from earlier, so it is compared with itself
        // before the click rather than with a fixed value.
        var placeBefore = Reward.Ads.AdsManager.adPlace;
        shell.Harness.Click(view.lotteryButton!.Node);
        shell.Frames();
        Assert.True(view.TipWindow!.ActiveSelf);
        Assert.Equal("Sign in every day to get 1 lottery draw chance!", view.txtTip!.Text);
        Assert.Equal(placeBefore, Reward.Ads.AdsManager.adPlace);
        Assert.Empty(shell.Transport.To("rotatephonewheel.php"));
    }

    [Theory]
    [InlineData(71130, 500, "Coins *500")]
    [InlineData(71120, 0, "Red Shard *1")]
    public void A_draw_runs_the_dial_to_its_cell_and_the_result_adds_game_coins_only_for_the_coin_prize(int prizeId, int added, string text)
    {
        GetPhoneDataMgr.getInstance().AnalysisPhoneSignData(ServiceAnswer.Parse(SignData)!);
        var view = Open();
        // The draw's answer starts the dial on the open view by itself, so no click or request is
        // needed, but the view must exist first.
        GetPhoneDataMgr.getInstance().AnalysisPhoneWheel(ServiceAnswer.Parse($"{{\"result\":\"success\",\"usableCount\":0,\"prizeId\":{prizeId}}}")!);
        Assert.True(view.bIsRunDial);
        shell.Harness.RunUntil(() => view.CongratulateWind!.ActiveSelf, 10, "the result window", 0.05f);
        // If a prize id sits on several cells, the dial is expected to stop on the last of them.
        var cell = DialPhoneConfig.CellPrizeIds.ToList().LastIndexOf(prizeId);
        Assert.Equal(cell, view.curSelectIndex);
        Assert.True(view.dpCellList[cell].light!.ActiveSelf);
        Assert.Equal((text, "Congrats", "Confirm"), (view.conTxtReward!.Text, view.txtConTitle!.Text, view.txtConButton!.Text));
        Assert.Equal(added, coins.Coins);
        Assert.False(view.bIsRunDial);
        Assert.Equal("Times Left:0", view.txtTimesLeft!.Text);
    }

    [Fact]
    public void The_count_answer_keeps_the_levels_it_was_asked_with()
    {
        // The two levels are not part of the answer; they travel as arguments and are stored only
        // through this call.
        GetPhoneDataMgr.getInstance().AnalysisPhoneWheelCount(ServiceAnswer.Parse("{\"result\":\"success\",\"usableCount\":3}")!, 12, 0);
        Assert.Equal(3, Data.usableCount);
        Assert.Equal(12, UserDefault.getInstance().getIntegerForKey(KeyTable.DialPhonePlayerLevel));
        Assert.Equal(0, UserDefault.getInstance().getIntegerForKey(KeyTable.DialPhoneAnimalLevel));
    }

    /// <summary>
    /// Runs frames after creating the view so that its nodes are filled in before a test reads
    /// them.
    /// </summary>
    private DialPhoneView Open()
    {
        shell.Registry.CreateView(ENUM_VIEWS.DialPhoneMain, new Dictionary<string, object>());
        shell.Frames();
        return ViewContoller.GetView<DialPhoneView>(ENUM_VIEWS.DialPhoneMain)!;
    }

    /// <summary>
    /// Counts coins only; diamonds and magic boxes are dropped, so a prize paid in those would
    /// leave the total at 0.
    /// </summary>
    private sealed class CountingCoins : IGameRewards
    {
        public int Coins { get; private set; }

        public void AddCoins(int amount) => Coins += amount;

        public void AddDiamonds(int amount) { }

        public void AddMagicBoxes(int amount) { }
    }
}
