/*
 * Clicks toggles inside and outside a ToggleGroup and checks their state, check marks and change
 * events. MakeToggle builds a clickable node with a check mark as its child and returns both node
 * and toggle, since tests click the one and inspect the other.
 */
using Engine.Scene;
using Engine.Testing;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class ToggleTests : IDisposable
{
    private readonly GameHarness harness = new();

    public void Dispose() => harness.Dispose();

    private (Node Node, Toggle Toggle) MakeToggle(Node parent, string name, float x, ToggleGroup? group)
    {
        var node = parent.Child(name).Pos(x, 0).Size(200, 100);
        node.Add<Image>();
        var check = node.Child("check").Size(50, 50).Add<Image>();
        var toggle = node.Add<Toggle>(t =>
        {
            t.Checkmark = check;
            t.Group = group;
        });
        return (node, toggle);
    }

    [Fact]
    public void In_a_group_one_toggle_is_on_and_clicking_it_again_keeps_it_on()
    {
        var root = harness.Root("canvas");
        var group = root.Add<ToggleGroup>();
        var (firstNode, first) = MakeToggle(root, "first", -300, group);
        var (secondNode, second) = MakeToggle(root, "second", 300, group);
        var seen = new List<string>();
        first.ValueChanged += on => seen.Add($"first {on}");
        second.ValueChanged += on => seen.Add($"second {on}");

        // The first click turns the first toggle on. The second turns that one off before the
        // other goes on, and the order of the events shows it. The third click changes nothing and
        // so must raise no event.
        harness.Click(firstNode);
        harness.Click(secondNode);
        harness.Click(secondNode);

        Assert.Equal(["first True", "first False", "second True"], seen);
        Assert.Same(second, group.ActiveToggle);
        Assert.False(first.Checkmark!.Enabled);
        Assert.True(second.Checkmark!.Enabled);
    }

    [Fact]
    public void Alone_a_toggle_flips_on_each_click()
    {
        var (node, toggle) = MakeToggle(harness.Root("canvas"), "alone", 0, null);

        // Without a group a toggle may be switched off again, so two clicks bring it back to off,
        // the state it starts in.
        harness.Click(node);
        harness.Click(node);

        Assert.False(toggle.IsOn);
    }
}
