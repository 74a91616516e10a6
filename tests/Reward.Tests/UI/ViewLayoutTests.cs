using Reward.UI;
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
        using var shell = new ShellFixture();
        HubViewTemplates.Register(shell.Game.Resources);
        var clashes = new List<string>();
        foreach (var value in Enum.GetValues<ENUM_VIEWS>().Where(v => shell.Game.Resources.HasTemplate(ViewPaths.PathOf(v)!)))
        {
            shell.Registry.CreateView(value, new Dictionary<string, object>());
            shell.Harness.RunFrames(2);
            if (shell.Registry.dicViews.TryGetValue(value, out var view) && view.Node.FindDeep("TitleBand") is { Parent: { } panel } band)
            {
                var title = band.Rect.WorldRect;
                // Covers over the whole panel (a bigger picture, a result page) are not rows on it.
                clashes.AddRange(panel.Children
                    .Where(c => c != band && c.ActiveSelf && !CornerButtons.Contains(c.Name) && c.Rect.WorldRect != panel.Rect.WorldRect)
                    .Where(c => c.Rect.WorldRect.Intersect(title) is { Width: > 0, Height: > 0 })
                    .Select(c => $"{value}: {c.Name} {c.Rect.WorldRect.Y}..{c.Rect.WorldRect.Bottom} lies over the title band {title.Y}..{title.Bottom}"));
            }
            foreach (var open in shell.Registry.dicViews.Keys.ToList()) ViewContoller.CloseView(open);
            shell.Harness.RunFrames(1);
        }

        Assert.True(clashes.Count == 0, string.Join("\n", clashes));
    }
}
