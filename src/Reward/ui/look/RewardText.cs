using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace Reward.UI.Look;

/// <summary>Labels in the reward fonts: regular body text and bold headings, Latin and Chinese alike.</summary>
public static class RewardText
{
    /// <summary>A label filling <paramref name="node"/>, centred unless told otherwise.</summary>
    public static Label On(Node node, string text, float size, Color color, FontWeight weight = FontWeight.Regular,
        TextAnchor alignment = TextAnchor.MiddleCenter) =>
        node.AddLabel(text, size, color, weight, alignment);

    /// <summary>A child label stretched over its parent with insets.</summary>
    public static Label Fill(Node parent, string name, string text, float size, Color color, FontWeight weight = FontWeight.Regular,
        float inset = 0f) =>
        On(parent.Child(name).Stretch(inset, inset, inset, inset), text, size, color, weight);
}
