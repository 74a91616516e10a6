/*
 * Builds the strip whose empty label PopTip receives as labTip; RewardViewTemplates registers it
 * under the path that PopTip itself declares.
 */
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Reward.UI.Look;
using Reward.UI.Windows;

namespace Reward.UI.Templates;

/// <summary>Builds the pop tip: a dark red rounded strip with gold text.</summary>
public static class PopTipTemplate
{
    public const string Path = PopTip.TemplatePath;

    public static Node Build()
    {
        var root = new Node("PopTip").Size(820, 130);
        // A radius of 65 is half the height of 130, which rounds the ends into half circles.
        RewardPanels.Rounded(root, 65, RewardLook.RedDeep.Fade(0.92f), null, RewardLook.Gold, 4, raycast: false);
        var label = RewardText.Fill(root, "Tip", "", RewardLook.BodySize, RewardLook.Gold, FontWeight.Bold, inset: 24);
        label.BestFit = true;
        root.AddComponent(new PopTip { labTip = label });
        return root;
    }
}
