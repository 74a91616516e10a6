/*
 * Drives a MarqueeController through one full cycle in simulated time: a first wait, one pass of
 * the joined notices across a 400 wide ticker, then a pause until the next pass. The notices go
 * into the logged-in client's list before the controller is added. After that only the harness
 * clock moves the state, so each check depends on the total time advanced before it.
 */
using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Reward.UI.Lists;

namespace Reward.Tests.UI;

public sealed class MarqueeTests
{
    [Fact]
    public void Notices_run_across_after_ten_seconds_then_pause_for_the_interval()
    {
        using var shell = new ShellFixture();
        shell.Client.noticeList.AddRange(new[] { "first", "second" });
        var ticker = shell.Game.Scenes.CreateRoot("Ticker");
        ticker.Add<Canvas>();
        var bg = ticker.Child("Bg").Size(400, 60);
        bg.Add<Mask>();
        // The background starts hidden, so its later active state can only come from the
        // controller.
        bg.SetActive(false);
        var cell = bg.Child("Notice").Anchor(new Vector2(0, 0.5f), new Vector2(0, 0.5f)).Pivot(new Vector2(0, 0.5f)).Size(100, 60)
            .Add<Label>(l => l.Wrap = false);
        ticker.Add<MarqueeController>(m => { m.bg = bg; m.noticeCell = cell; });

        shell.Harness.Advance(9.7f, 0.25f);
        Assert.False(bg.ActiveSelf);
        shell.Harness.Advance(0.6f, 0.25f);
        Assert.True(bg.ActiveSelf);
        Assert.Equal("first" + new string(' ', 10) + "second", cell.Text);
        shell.Frames(1);
        var width = cell.PreferredWidth;
        // The same rule as MarqueeText.Seconds: ten seconds per 400 of text width and never under
        // ten, so a 1200 wide line takes 30.
        var seconds = Math.Max(width * 10 / 400, 10);
        Assert.InRange(cell.Rect.AnchoredPosition.X, 390f, 400f);

        shell.Harness.Advance(seconds / 2, 0.25f);
        // The cell travels 400 + width from its start at 400, so halfway a 200 wide line would
        // stand at 400 - 300 = 100. The margin of 10 absorbs the frame steps.
        Assert.InRange(cell.Rect.AnchoredPosition.X, 400 - (400 + width) / 2 - 10, 400 - (400 + width) / 2 + 10);
        shell.Harness.Advance(seconds / 2 + 0.3f, 0.25f);
        Assert.False(bg.ActiveSelf);
        Assert.Equal(-width, cell.Rect.AnchoredPosition.X, 1);

        // The two advances bracket the pause: still hidden after 179 seconds, shown again by
        // 180.5.
        shell.Harness.Advance(179f, 0.25f);
        Assert.False(bg.ActiveSelf);
        shell.Harness.Advance(1.5f, 0.25f);
        Assert.True(bg.ActiveSelf);
    }
}
