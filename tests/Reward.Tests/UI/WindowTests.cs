/*
 * Clicks the buttons of the windows and checks what they close, run or open. Some windows are
 * shown by CommonWindowManager through OpenWindow, others are registry views that CreateView opens
 * with a dictionary of texts and callbacks. Clicks go through the harness to the button's node,
 * and the results are read from the windows' fields, from recorded callbacks or from a test
 * device.
 */
using Reward.State;
using Reward.Tests.Support;
using Reward.UI;
using Reward.UI.Windows;

namespace Reward.Tests.UI;

public sealed class WindowTests
{
    [Fact]
    public void A_window_opened_without_an_action_closes_the_layer_on_its_button()
    {
        using var shell = new ShellFixture();
        var manager = CommonWindowManager.Instance!;

        // The null action is the case under test: with nothing to run, the button itself must hide
        // the layer.
        manager.OpenWindow(WindowEnums.SimpleTip, "Tips", "Spin again tomorrow.", "OK", null);
        var window = SimpleTipWindow.Instance!;
        Assert.True(manager.TransformUI!.ActiveSelf);
        Assert.Equal("Tips", manager.TextTitle!.Text);
        Assert.Equal("Spin again tomorrow.", window.TextDes!.Text);
        Assert.Equal("OK", window.TextBtn!.Text);

        shell.Harness.Click(window.button!.Node);

        Assert.False(manager.TransformUI.ActiveSelf);
    }

    [Fact]
    public void A_window_with_an_action_runs_it_and_leaves_closing_to_it()
    {
        using var shell = new ShellFixture();
        var manager = CommonWindowManager.Instance!;
        var runs = 0;

        // The action only counts, so the layer staying active afterwards shows that the button
        // leaves closing to the action it was given.
        manager.OpenWindow(WindowEnums.SimpleTip, "", "", "Go", () => runs++);
        manager.SetCloseActive(false);
        shell.Harness.Click(SimpleTipWindow.Instance!.button!.Node);

        Assert.Equal(1, runs);
        Assert.True(manager.TransformUI!.ActiveSelf);
        Assert.False(manager.CloseBtn!.Node.ActiveSelf);
    }

    [Fact]
    public void A_window_without_a_title_shows_no_empty_title_band()
    {
        using var shell = new ShellFixture();
        var manager = CommonWindowManager.Instance!;

        manager.OpenWindow(WindowEnums.SimpleTip, "", "Out of times.", "Got it", null);
        Assert.False(manager.TitleBand!.ActiveSelf);
        // The same window is opened again, so the band hidden by the empty title has to be
        // switched back on.
        manager.OpenWindow(WindowEnums.SimpleTip, "Tips", "Out of times.", "Got it", null);
        Assert.True(manager.TitleBand.ActiveSelf);
    }

    [Fact]
    public void Ok_closes_then_says_yes_and_cancel_says_no_then_closes()
    {
        using var shell = new ShellFixture();
        var calls = new List<string>();
        // Each callback records whether the view is still open at the moment it runs, which is how
        // the order of closing and calling becomes visible.
        void Open() => shell.Registry.CreateView(ENUM_VIEWS.SimpleWindowOkOrNo, new Dictionary<string, object>
        {
            ["yesCall"] = (Action)(() => calls.Add("yes open=" + ViewContoller.IsContainView(ENUM_VIEWS.SimpleWindowOkOrNo))),
            ["noCall"] = (Action)(() => calls.Add("no open=" + ViewContoller.IsContainView(ENUM_VIEWS.SimpleWindowOkOrNo))),
        });

        Open();
        var window = ViewContoller.GetView<SimpleInfoCheckWindow>(ENUM_VIEWS.SimpleWindowOkOrNo)!;
        Assert.Equal(LocalizeUtil.GetText("ContinueLottery"), window.labOk!.Text);
        Assert.Equal(LocalizeUtil.GetText("CancelStr"), window.labCancel!.Text);
        Assert.Equal(LocalizeUtil.GetText("FriendTip"), window.labTitle!.Text);
        Assert.Equal(LocalizeUtil.GetText("LotteryCondition"), window.labTip!.Text);
        // The comparison above would also pass if both texts were empty, so this rules that out.
        Assert.NotEqual("", window.labTip.Text);
        shell.Harness.Click(window.okButton!.Node);
        Open();
        shell.Harness.Click(ViewContoller.GetView<SimpleInfoCheckWindow>(ENUM_VIEWS.SimpleWindowOkOrNo)!.cancelButton!.Node);

        // Ok closes first, so its callback sees the view gone; Cancel calls first, so its callback
        // still sees it open, and the view closes afterwards.
        Assert.Equal(new[] { "yes open=False", "no open=True" }, calls);
        Assert.False(ViewContoller.IsContainView(ENUM_VIEWS.SimpleWindowOkOrNo));
    }

    [Theory]
    [InlineData("https://example.test/app.apk", 1)]
    [InlineData("", 0)]
    public void The_download_button_opens_the_address_in_the_browser(string url, int opened)
    {
        using var shell = new ShellFixture();
        var device = new TestDevice();
        // The device is static state of ViewContoller and must be replaced before the click, so
        // that the address is recorded here.
        ViewContoller.Device = device;
        shell.Registry.CreateView(ENUM_VIEWS.UpdateVersion, new Dictionary<string, object> { ["content"] = "New prizes", ["url"] = url });
        var view = ViewContoller.GetView<UpdateVersion>(ENUM_VIEWS.UpdateVersion)!;

        shell.Harness.Click(view.downloadButton!.Node);

        Assert.Equal("New prizes", view.content!.Text);
        Assert.Equal(LocalizeUtil.GetText("description_21"), view.labTitle!.Text);
        // Counts openings of exactly this address, so in the empty case even an attempt to open an
        // empty string would fail the test.
        Assert.Equal(opened, device.Opened.Count(u => u == url));
    }
}
