/*
 * Follows the two short-lived messages, PopTip and PromptController's PromptView, from appearing
 * to being destroyed. Both are shown on a ShellFixture and then moved only by the harness clock.
 * Each test keeps its reference to the component, so Destroyed can still be read after the node
 * has left the scene.
 */
using System.Numerics;
using Reward.UI.Windows;

namespace Reward.Tests.UI;

public sealed class TipTests
{
    [Fact]
    public void A_pop_tip_rises_in_half_a_second_stays_a_second_and_goes()
    {
        using var shell = new ShellFixture();

        PopTip.ShowTip("Spin again tomorrow");
        var tip = shell.Game.Scenes.FindRoot(TopLayer.RootName)!.GetComponentInChildren<PopTip>()!;
        // Read before any frame has run: the tip must already be transparent and 200 below its
        // resting place, or it would flash there first.
        Assert.Equal(new Vector2(0, -200), tip.Rect.AnchoredPosition);
        Assert.Equal(0f, tip.Rect.Opacity);

        shell.Harness.Advance(0.55f);
        Assert.Equal(1f, tip.Rect.Opacity);
        Assert.Equal(Vector2.Zero, tip.Rect.AnchoredPosition);
        Assert.Equal("Spin again tomorrow", tip.labTip!.Text);
        // Total time is 1.45 seconds here and 1.55 after the next step, which brackets the end at
        // 0.5 + 1.
        shell.Harness.Advance(0.9f);
        Assert.False(tip.Destroyed);
        shell.Harness.Advance(0.1f);
        Assert.True(tip.Destroyed);
    }

    [Fact]
    public void A_prompt_grows_stays_and_shrinks_away()
    {
        using var shell = new ShellFixture();

        PromptController.Instance!.Show("Saved");
        var prompt = PromptController.Instance.GetComponentInChildren<PromptView>()!;
        Assert.Equal(Vector2.Zero, prompt.Rect.Scale);

        // Half of the half-second growth, so the scale is near 0.5; the range leaves room for
        // frame steps.
        shell.Harness.Advance(0.25f);
        Assert.InRange(prompt.Rect.Scale.X, 0.4f, 0.6f);
        shell.Harness.Advance(0.3f);
        Assert.Equal(Vector2.One, prompt.Rect.Scale);
        Assert.Equal("Saved", prompt.infoText!.Text);
        // At 1.85 seconds in total the prompt is partly shrunk, and by 2.15 it is gone.
        shell.Harness.Advance(1.3f);
        Assert.InRange(prompt.Rect.Scale.X, 0.1f, 0.9f);
        shell.Harness.Advance(0.3f);
        Assert.True(prompt.Destroyed);
    }
}
