using Reward.UI;
using Reward.UI.Look;
using Reward.UI.Templates;

namespace Reward.Tests.UI;

/// <summary>Layout rules every built view keeps, checked on each view as it opens.</summary>
public sealed class ViewLayoutTests
{
    /// <summary>The buttons that sit on a panel's top corners, over its title band, by design.</summary>
    private static readonly HashSet<string> CornerButtons = ["CloseBtn", "RuleBtn", "HelpBtn"];

    [Fact]
    public void Nothing_but_the_corner_buttons_lies_over_a_views_title_band()
    {
        var clashes = EachBuiltView((value, view) =>
        {
            if (view.Node.FindDeep("TitleBand") is not { Parent: { } panel } band) return [];
            var title = band.Rect.WorldRect;
            // Covers over the whole panel (a bigger picture, a result page) are not rows on it.
            return panel.Children
                .Where(c => c != band && c.ActiveSelf && !CornerButtons.Contains(c.Name) && c.Rect.WorldRect != panel.Rect.WorldRect)
                .Where(c => c.Rect.WorldRect.Intersect(title) is { Width: > 0, Height: > 0 })
                .Select(c => $"{value}: {c.Name} {c.Rect.WorldRect.Y}..{c.Rect.WorldRect.Bottom} lies over the title band {title.Y}..{title.Bottom}");
        });

        Assert.True(clashes.Count == 0, string.Join("\n", clashes));
    }

    [Fact]
    public void Every_panel_ends_above_the_ad_banner_and_leaves_room_for_its_close_button_at_the_top()
    {
        var clashes = EachBuiltView((value, view) =>
        {
            var screen = view.Node.Rect.WorldRect;
            var scale = view.Node.Rect.CanvasScale;
            return view.Node.Children.Where(c => c.Name == "PanelFrame").Select(f => f.Rect.WorldRect)
                .Where(f => f.Bottom > screen.Bottom - RewardLook.BannerHeight * scale + 0.5f || f.Y < screen.Y + 30 * scale)
                .Select(f => $"{value}: the panel spans {f.Y}..{f.Bottom} of a {screen.Height} high screen");
        });

        Assert.True(clashes.Count == 0, string.Join("\n", clashes));
    }

    /// <summary>Opens every view that has a template, one at a time, and gathers what <paramref name="check"/> finds wrong in each.</summary>
    private static List<string> EachBuiltView(Func<ENUM_VIEWS, UIBaseView, IEnumerable<string>> check)
    {
        using var shell = new ShellFixture();
        HubViewTemplates.Register(shell.Game.Resources);
        var found = new List<string>();
        foreach (var value in Enum.GetValues<ENUM_VIEWS>().Where(v => shell.Game.Resources.HasTemplate(ViewPaths.PathOf(v)!)))
        {
            shell.Registry.CreateView(value, new Dictionary<string, object>());
            shell.Harness.RunFrames(2);
            if (shell.Registry.dicViews.TryGetValue(value, out var view)) found.AddRange(check(value, view));
            foreach (var open in shell.Registry.dicViews.Keys.ToList()) ViewContoller.CloseView(open);
            shell.Harness.RunFrames(1);
        }
        return found;
    }
}
