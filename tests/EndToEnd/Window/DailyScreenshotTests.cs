/*
 * Drives the daily activities in a real window: sign-in cards, calendar, lottery hall and a
 * complete turn of the wheel, then a refused spin and the ad prompt. Shoot runs one session in a
 * fixed order, because the wheel panel it opens is still in use when ShootRefusalAndAdPrompt takes
 * over. The client's state sits in static holders such as WheelData and RedpackDialView.Instance,
 * which the steps both read and change. Frames go through Check against blank pictures, and the
 * colour tests measure the share of red or gold in a part of the frame.
 */
using EndToEnd.Tests.Support;
using Reward.Activities.Daily;
using Reward.Service;
using Reward.UI;
using Reward.UI.Windows;
using Xunit.Abstractions;
using RaylibColor = Raylib_cs.Color;

namespace EndToEnd.Tests.Window;

/// <summary>
/// The daily activities drawn in a window against the embedded reward service: the shop with its
/// sign-in panel, the seven-day calendar, the lottery hall, the wheel panel in mid-turn and its reward window. Each
/// frame is kept under "artifacts" and checked for the red-and-gold look where it belongs.
/// </summary>
[Collection(SharedStateCollection.Name)]
public sealed class DailyScreenshotTests(ITestOutputHelper output)
{
    [Fact]
    public async Task The_sign_in_panel_the_calendar_the_lottery_hall_and_the_turning_wheel_are_drawn()
    {
        if (!Display.Check(output)) return;
        await WindowedGame.RunAgainstEmbeddedService("daily", "daily-window-device", (run, _) => Shoot(run));
    }

    private static void Shoot(WindowedGame run)
    {
        run.RunUntil(ViewContoller.IsOpenRedpack, "the first-login red packet");
        ViewContoller.GetView<UILoginReward>(ENUM_VIEWS.OpenRedpack)!.CloseView();
        // Sign-in and wheel data arrive from the service separately; the views below need both.
        run.RunUntil(() => SignData.CheckSignData() && WheelData._bInitData, "the sign-in and wheel data");

        ViewContoller.instance!.CreateView(ENUM_VIEWS.MAIN_SHOP_CITY);
        // While the view does not exist yet the comparison with null is false, so the wait simply
        // goes on.
        run.RunUntil(() => UISignView.Instance?._itemList.Count > 0, "the shop's sign-in items");
        run.Advance(0.5f);
        using (var shop = Check(run.Capture("shop-sign-in")))
            Assert.True(shop.Share(0.1, 0.68, 0.9, 0.8, IsRedOrGold) > 0.3, "no red sign-in cards in the shop's lower part");
        ViewContoller.CloseView(ENUM_VIEWS.MAIN_SHOP_CITY);

        ViewContoller.instance.CreateView(ENUM_VIEWS.DaySignedRewardView);
        run.Advance(0.5f);
        // Nothing here creates the calendar: closing the reward view leads to DaySignedView, which
        // is captured after 2.5 s and read below.
        ViewContoller.GetView<DaySignRewardGetShowView>(ENUM_VIEWS.DaySignedRewardView)!.CloseView();
        run.Advance(2.5f);
        using (var calendar = Check(run.Capture("seven-day-calendar")))
            Assert.True(calendar.Share(0.15, 0.35, 0.85, 0.65, IsRedOrGold) > 0.3, "the calendar's day cards are not red and gold");
        // Days 6 and 7 promise what the service's own task table pays for their events (5000 and 10000 points).
        var days = ViewContoller.GetView<UIDaySignView>(ENUM_VIEWS.DaySignedView)!.numLab;
        // The labels count from 0, so index 5 is day 6 and index 6 is day 7. Day 6 shows its
        // points as they are, while the 10000 points of day 7 appear as money.
        Assert.Equal(("5000", "1.00USD"), (days[5]!.Text, days[6]!.Text));
        ViewContoller.CloseView(ENUM_VIEWS.DaySignedView);

        ScoreCenterManager.Instance!.OpenMainView();
        run.Advance(0.5f);
        using (var hall = Check(run.Capture("lottery-hall")))
            Assert.True(hall.Share(0.15, 0.12, 0.85, 0.18, IsRedOrGold) > 0.5, "the hall's points card is not red and gold");

        ScoreCenterManager.Instance.OpenRedpackDial();
        run.Advance(0.3f);
        run.Click(RedpackDialView.Instance!.spinButton!.Node);
        // The flag reads the other way round from its name: isRotate is false while the wheel
        // turns and true once it stands still, as the later wait for the stop shows.
        run.RunUntil(() => !RedpackDialView.Instance.isRotate, "the wheel turning");
        run.Advance(1.2f);
        using (var wheel = Check(run.Capture("wheel-mid-turn")))
            Assert.True(wheel.Share(0.2, 0.35, 0.8, 0.6, IsRedOrGold) > 0.4, "the wheel's sectors are not red and gold");
        // Proves that the frame caught the wheel between two steps of 60 degrees: a rotation of
        // 754 leaves 34 and passes, while 720 leaves 0 and fails.
        Assert.NotEqual(0f, RedpackDialView.Instance.wheel!.Rect.Rotation % 60f);

        run.RunUntil(() => RedpackDialView.Instance.isRotate, "the wheel stopping");
        run.Advance(0.3f);
        // The window scripts are indexed by the enum's value and exist even while their window is
        // hidden, so finding one proves nothing; ActiveSelf has to be checked.
        var reward = (WheelGetReward)CommonWindowManager.Instance!.WindowScripts[(int)WindowEnums.WheelGetReward]!;
        Assert.True(reward.Node.ActiveSelf, "no reward window after the turn");
        using (Check(run.Capture("wheel-reward"))) { }
        run.Click(reward.button!.Node);
        run.Advance(0.5f);
        // Claiming the reward must release the panel; the refusal check that follows clicks the
        // same spin button again.
        Assert.False(RedpackDialView.Instance._bIsWheel);
        Assert.Equal($"Points: {RedPacketData.Instance!.GetAP()}", RedpackDialView.Instance.pointsText!.Text);
        using (Check(run.Capture("wheel-reward-claimed"))) { }

        ShootRefusalAndAdPrompt(run);
    }

    /// <summary>A spin the service refuses (an out-of-date check code) frees the panel with the service's text; the ad prompt has a way out.</summary>
    private static void ShootRefusalAndAdPrompt(WindowedGame run)
    {
        var panel = RedpackDialView.Instance!;
        var windows = CommonWindowManager.Instance!;
        var tip = (SimpleTipWindow)windows.WindowScripts[(int)WindowEnums.SimpleTip]!;
        var spins = WheelData._rotateCount;
        // Puts the client's count 7 ahead of the service's, which makes the check code sent with
        // the next spin out of date.
        WheelData._rotateCount = spins + 7;
        run.Click(panel.spinButton!.Node);
        run.RunUntil(() => tip.Node.ActiveSelf && windows.TransformUI!.ActiveSelf, "the refusal");
        run.Advance(0.3f);
        Assert.Equal("This spin is out of date; refresh the wheel.", tip.TextDes!.Text);
        Assert.False(panel._bIsWheel);
        // The refused spin must also put the count back, so the 7 added above has to be gone.
        Assert.Equal(spins, WheelData._rotateCount);
        using (Check(run.Capture("wheel-refused"))) { }
        run.Click(tip.button!.Node);
        run.Advance(0.3f);

        // With the count at 4 the next spin is the fifth, the one that asks for an ad before it
        // turns.
        WheelData.UpdateCount(-1, 4, -1);
        run.Click(panel.spinButton.Node);
        run.Advance(0.3f);
        var prompt = (WheelAdTipWin)windows.WindowScripts[(int)WindowEnums.WheelAdTipWin]!;
        Assert.True(prompt.Node.ActiveSelf, "no ad prompt before the fifth spin");
        using (Check(run.Capture("wheel-ad-prompt"))) { }
        run.Click(prompt.cancelButton!.Node);
        run.Advance(0.3f);
        // Cancelling has to hide the window layer as well as the prompt and leave no spin pending,
        // or the panel would stay blocked.
        Assert.False(windows.TransformUI!.ActiveSelf);
        Assert.False(panel._bIsWheel);
    }

    /// <summary>
    /// Hands the picture to the caller to dispose, after making sure the frame holds more than 200
    /// colours.
    /// </summary>
    private static Picture Check(byte[] png)
    {
        var picture = new Picture(png);
        Assert.True(picture.DistinctColours() > 200, "the frame is (nearly) blank");
        return picture;
    }

    private static bool IsRed(RaylibColor c) => c.R > 150 && c.G < 90 && c.B < 90;

    /// <summary>
    /// Gold needs strong red and green with little blue: (230, 170, 60) counts, but white fails on
    /// its blue of 255.
    /// </summary>
    private static bool IsRedOrGold(RaylibColor c) => IsRed(c) || (c.R > 200 && c.G > 140 && c.B < 150);
}
