/*
 * Builds the bubble whose empty label PromptView receives as infoText; RewardViewTemplates
 * registers it under the path that PromptView itself declares.
 */
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Reward.UI.Look;
using Reward.UI.Windows;

namespace Reward.UI.Templates;

/// <summary>Builds the prompt: a gold-rimmed cream bubble with dark text.</summary>
public static class PromptViewTemplate
{
    public const string Path = PromptView.TemplatePath;

    public static Node Build()
    {
        var root = new Node("PromptView").Size(760, 150);
        // With raycast off the bubble's background is no target for taps, so it does not block the
        // screen beneath.
        RewardPanels.Rounded(root, 40, RewardLook.PanelTop, RewardLook.GoldPale, RewardLook.GoldDeep, 5, raycast: false);
        var label = RewardText.Fill(root, "Info", "", RewardLook.BodySize, RewardLook.Ink, FontWeight.Bold, inset: 24);
        label.BestFit = true;
        root.AddComponent(new PromptView { infoText = label });
        return root;
    }
}
