using Reward.Activities.Daily;
using Reward.Service;
using Reward.Tests.Hub;
using Reward.UI;
using Reward.UI.Windows;

namespace Reward.Tests.Daily;

public sealed class WheelPanelTests : IDisposable
{
    private readonly HubFixture hub = new();

    public WheelPanelTests()
    {
        hub.LogIn();
        hub.BuildCanvas();
        WheelData.UpdateData(Enumerable.Range(0, 6).Select(i => new WheelModule { prizeId = 70001 + i, prize = (i + 1) * 10, descr = $"P{i}" }).ToList(), 0, 0, 0);
        ScoreCenterManager.Instance!.OpenRedpackDial();
        hub.Frames();
    }

    public void Dispose() => hub.Dispose();

    private static RedpackDialView Panel => RedpackDialView.Instance!;

    private static CommonWindowManager Windows => CommonWindowManager.Instance!;

    private static bool Showing(WindowEnums window) =>
        Windows.TransformUI!.ActiveSelf && Windows.WindowScripts[(int)window]!.Node.ActiveSelf;

    [Theory]
    [InlineData(0, -1, true, null)]
    [InlineData(3, -1, true, null)]
    [InlineData(4, -1, false, WindowEnums.WheelAdTipWin)]
    [InlineData(8, 0, false, WindowEnums.WheelAdTipWin)]
    [InlineData(9, 10, true, null)]
    [InlineData(10, 10, false, WindowEnums.SimpleTip)]
    public void The_daily_limit_comes_before_the_ad_gate_of_every_fourth_spin(int spinsToday, int limit, bool sent, WindowEnums? window)
    {
        FunctionLimitData.RedpackDialMaxTimes = limit;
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
        Assert.Equal("Points: 1200", Panel.pointsText!.Text);
        Assert.Contains(">1<", Panel.countText!.Text);
        hub.Advance(1.5f);
        Assert.False(Panel.isRotate);
        Assert.InRange(Panel.wheel!.Rect.Rotation, 300f, 1919f);
        hub.Advance(1.6f);
        Assert.Equal(1920f, Panel.wheel.Rect.Rotation);
        Assert.True(Showing(WindowEnums.WheelGetReward));
        var window = (WheelGetReward)Windows.WindowScripts[(int)WindowEnums.WheelGetReward]!;
        Assert.Equal("X30", window.TextDes!.Text);

        hub.Harness.Click(window.button!.Node);
        hub.Frames();
        Assert.Equal("Points: 1230", Panel.pointsText.Text);
        Assert.False(Panel._bIsWheel);
        Assert.False(Windows.TransformUI!.ActiveSelf);
    }

    [Fact]
    public void A_refused_spin_lifts_the_overlay_but_keeps_further_presses_out()
    {
        hub.Transport.Script("rotatewheel.php", "{\"result\":\"error\",\"status\":1,\"retMsg\":\"Not enough points.\"}");
        Panel.WheelCallBack();
        hub.Frames(3);
        Assert.False(Panel.overlay!.ActiveSelf);
        Panel.WheelCallBack();
        hub.Frames();
        Assert.Single(hub.Transport.To("rotatewheel.php"));
    }
}
