/*
 * Checks the dial panel through a whole spin: the gates before the request, the turn, the win
 * window, and each way a spin can fail or answer late. The constructor logs in, sets six prizes
 * and opens the dial, so each test starts with a free panel. Pressing spin sets _bIsWheel, and
 * claiming the win, a failure or the waiting limit clears it. Windows come from the shared
 * CommonWindowManager, and scripted answers can be held back and released to choose when they
 * arrive.
 */
using Reward.Activities.Daily;
using Reward.Service;
using Reward.Tests.Hub;
using Reward.Tests.Support;
using Reward.UI;
using Reward.UI.Look;
using Reward.UI.Windows;

namespace Reward.Tests.Daily;

public sealed class WheelPanelTests : IDisposable
{
    private readonly HubFixture hub = new();

    public WheelPanelTests()
    {
        hub.LogIn();
        hub.BuildCanvas();
        // Ids 70001 to 70006 carry prizes 10 to 60, so 70003 is at zero-based position 2 and pays
        // 30. All counts start at 0, which no gate stops.
        WheelData.UpdateData(Enumerable.Range(0, 6).Select(i => new WheelModule { prizeId = 70001 + i, prize = (i + 1) * 10, descr = $"P{i}" }).ToList(), 0, 0, 0);
        ScoreCenterManager.Instance!.OpenRedpackDial();
        hub.Frames();
    }

    public void Dispose() => hub.Dispose();

    private static RedpackDialView Panel => RedpackDialView.Instance!;

    private static CommonWindowManager Windows => CommonWindowManager.Instance!;

    /// <summary>
    /// Both the shared parent and the window's own node have to be active, since either one being
    /// off hides the window.
    /// </summary>
    private static bool Showing(WindowEnums window) =>
        Windows.TransformUI!.ActiveSelf && Windows.WindowScripts[(int)window]!.Node.ActiveSelf;

    /// <summary>
    /// Four and eight spins meet the ad prompt, but zero does not, although it also divides by
    /// four. A limit of 0 means no limit. With a limit of 10, the ninth count still allows a spin
    /// and the tenth is refused with a tip.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true, null)]
    [InlineData(3, 0, true, null)]
    [InlineData(4, 0, false, WindowEnums.WheelAdTipWin)]
    [InlineData(8, 0, false, WindowEnums.WheelAdTipWin)]
    [InlineData(9, 10, true, null)]
    [InlineData(10, 10, false, WindowEnums.SimpleTip)]
    public void The_daily_limit_the_service_set_comes_before_the_ad_gate_of_every_fourth_spin(int spinsToday, int limit, bool sent, WindowEnums? window)
    {
        WheelData.SetMaxLotteryTime(limit);
        // The answer is held back so that the panel is still busy when _bIsWheel is read.
        hub.Transport.Script("rotatewheel.php", ScriptedTransport.Held);
        WheelData.UpdateCount(spinsToday, spinsToday, -1);
        Panel.WheelCallBack();
        hub.Frames();
        Assert.Equal(sent, hub.Transport.To("rotatewheel.php").Count == 1);
        Assert.Equal(sent, Panel._bIsWheel);
        if (window is { } shown) Assert.True(Showing(shown));
        if (window == WindowEnums.SimpleTip) Assert.Equal("No more times today!", ((SimpleTipWindow)Windows.WindowScripts[(int)WindowEnums.SimpleTip]!).TextDes!.Text);
    }

    [Fact]
    public void A_win_at_position_two_turns_1920_degrees_showing_the_balance_before_the_prize_until_claimed()
    {
        hub.Transport.Script("rotatewheel.php", "{\"result\":\"success\",\"score\":1230,\"msgId\":8,\"changeScoreList\":[-100,30],\"prizeId\":70003,\"dailyRotateCount\":1}");
        hub.Harness.Click(Panel.spinButton!.Node);
        hub.Frames(3);
        // The answer's score of 1230 already includes the prize, so the panel shows 1230 - 30 =
        // 1200 until the win is claimed, and the result is not given away early.
        Assert.Equal("Points: 1200", Panel.pointsText!.Text);
        Assert.Contains(">1<", Panel.countText!.Text);
        hub.Advance(1.5f);
        // isRotate is already false here although the wheel is still turning, as the angle on the
        // next line shows, so it cannot be used to tell whether the turn has ended.
        Assert.False(Panel.isRotate);
        Assert.InRange(Panel.wheel!.Rect.Rotation, 300f, 1919f);
        hub.Advance(1.6f);
        // Position 2 is 2 * 60 = 120 degrees, after five full turns of 360: 1800 + 120 = 1920.
        Assert.Equal(1920f, Panel.wheel.Rect.Rotation);
        Assert.True(Showing(WindowEnums.WheelGetReward));
        var window = (WheelGetReward)Windows.WindowScripts[(int)WindowEnums.WheelGetReward]!;
        Assert.Equal("X30", window.TextDes!.Text);

        // Claiming is the step that shows the full balance, closes the window and frees the panel
        // for the next spin.
        hub.Harness.Click(window.button!.Node);
        hub.Frames();
        Assert.Equal("Points: 1230", Panel.pointsText.Text);
        Assert.False(Panel._bIsWheel);
        Assert.False(Windows.TransformUI!.ActiveSelf);
    }

    private const string Win = "{\"result\":\"success\",\"score\":1230,\"msgId\":8,\"changeScoreList\":[-100,30],\"prizeId\":70003,\"dailyRotateCount\":1}";

    private static string TipText => ((SimpleTipWindow)Windows.WindowScripts[(int)WindowEnums.SimpleTip]!).TextDes!.Text;

    /// <summary>
    /// A refusal shows the service's own message, whatever its status. A null script, an answer
    /// that does not come and a success without a prizeId all show the same no-answer text.
    /// </summary>
    [Theory]
    [InlineData("{\"result\":\"error\",\"status\":1,\"retMsg\":\"Not enough points.\"}", "Not enough points.")]
    [InlineData("{\"result\":\"error\",\"status\":0,\"retCode\":-20,\"retMsg\":\"No more spins today.\"}", "No more spins today.")]
    [InlineData("{\"result\":\"error\",\"status\":1,\"retMsg\":\"This spin is out of date; refresh the wheel.\"}", "This spin is out of date; refresh the wheel.")]
    [InlineData(null, WheelData.NoAnswerText)]
    [InlineData(ScriptedTransport.Never, WheelData.NoAnswerText)]
    [InlineData("{\"result\":\"success\",\"score\":1200}", WheelData.NoAnswerText)]
    public void A_refused_failed_or_unanswered_spin_frees_the_panel_and_says_why(string? answer, string shown)
    {
        hub.Transport.Script("rotatewheel.php", answer);
        Panel.WheelCallBack();
        hub.Frames(3);
        // With no answer at all, the waiting limit is what frees the panel, so time has to pass
        // it; the other cases are settled within three frames.
        if (answer == ScriptedTransport.Never) hub.Advance(RedpackDialView.OverlaySeconds + 0.1f);

        Assert.False(Panel._bIsWheel);
        Assert.False(Panel.overlay!.ActiveSelf);
        Assert.True(Showing(WindowEnums.SimpleTip));
        Assert.Equal(shown, TipText);
        Assert.Equal("Points: 1200", Panel.pointsText!.Text);
        // The tip is closed and spin pressed again: a second request shows that the panel is
        // really free, not just without its overlay.
        Windows.CloseWindow();
        Panel.WheelCallBack();
        hub.Frames();
        Assert.Equal(2, hub.Transport.To("rotatewheel.php").Count);
    }

    [Fact]
    public void A_refusal_brings_the_counts_so_the_next_press_meets_the_limit_at_once()
    {
        WheelData.SetMaxLotteryTime(10);
        // The local counts are 0, so the first press passes the limit of 10 and the service
        // refuses it. The refusal brings a daily count of 10, so the second press stops locally
        // and the total stays at one request.
        hub.Transport.Script("rotatewheel.php", "{\"result\":\"error\",\"status\":0,\"retCode\":-20,\"retMsg\":\"No more spins today.\",\"rotateCount\":40,\"dailyRotateCount\":10}");
        Panel.WheelCallBack();
        hub.Frames(3);
        Windows.CloseWindow();

        Panel.WheelCallBack();
        hub.Frames();

        Assert.Single(hub.Transport.To("rotatewheel.php"));
        Assert.Equal("No more times today!", TipText);
        Assert.Equal(40, WheelData._rotateCount);
    }

    [Fact]
    public void An_answer_after_the_panel_gave_up_waiting_still_turns_the_wheel_and_shows_the_win()
    {
        hub.Transport.Script("rotatewheel.php", ScriptedTransport.Held);
        Panel.WheelCallBack();
        // Waiting past the limit frees the panel but does not cancel the request, so the answer
        // can still arrive and the points must not be lost.
        hub.Advance(RedpackDialView.OverlaySeconds + 0.1f);
        Assert.False(Panel._bIsWheel);

        hub.Transport.Release(Win);
        // The turn takes about three seconds, so 3.2 is enough for the win window to open.
        hub.Advance(3.2f);

        Assert.True(Showing(WindowEnums.WheelGetReward));
        Assert.Equal("X30", ((WheelGetReward)Windows.WindowScripts[(int)WindowEnums.WheelGetReward]!).TextDes!.Text);
        Assert.Equal(1230, hub.Client.score);
    }

    [Fact]
    public void An_answer_after_the_panel_closed_shows_the_win_and_the_panel_opens_free()
    {
        hub.Transport.Script("rotatewheel.php", ScriptedTransport.Held);
        Panel.WheelCallBack();
        hub.Frames();
        // Closing hides the node but keeps the instance, so Panel can still be read afterwards.
        Panel.BtnCloseCallback();
        Assert.False(Panel.Node.ActiveInHierarchy);

        hub.Transport.Release(Win);
        hub.Frames(3);
        Assert.Equal(1230, hub.Client.score);
        // With the dial hidden there is no wheel to turn, so the win appears as a pop-up. The
        // search covers every root because the pop-up need not be under the panel.
        Assert.NotNull(hub.Game.Scenes.Roots.Select(r => r.FindDeep("MoneyPopTip")).FirstOrDefault(n => n != null));

        ScoreCenterManager.Instance!.OpenRedpackDial();
        hub.Frames();
        // Reopening must not bring back the busy state of the spin that was pending when the panel
        // closed.
        Assert.True(Panel.Node.ActiveInHierarchy);
        Assert.False(Panel._bIsWheel);
        Assert.False(Panel.overlay!.ActiveSelf);
    }

    [Fact]
    public void The_ad_prompt_can_be_cancelled_without_a_video_or_a_spin()
    {
        // Four spins today put the next press at the ad gate, so the prompt opens in place of a
        // request.
        WheelData.UpdateCount(4, 4, -1);
        Panel.WheelCallBack();
        hub.Frames();
        var prompt = (WheelAdTipWin)Windows.WindowScripts[(int)WindowEnums.WheelAdTipWin]!;
        Assert.Equal((WheelAdTipWin.CancelText, "Continue"), (RewardButtons.TextOf(prompt.cancelButton!).Text, prompt.TextBtn!.Text));

        hub.Harness.Click(prompt.cancelButton!.Node);
        hub.Frames();

        Assert.False(Windows.TransformUI!.ActiveSelf);
        // Cancelling must leave the panel free as well as send nothing; otherwise the player could
        // not press spin again.
        Assert.Empty(hub.Transport.To("rotatewheel.php"));
        Assert.False(Panel._bIsWheel);
    }
}
