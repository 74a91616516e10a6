/*
 * Builds the rules view: a modal with a close button and one large text area, whose text
 * DrawalDetailsView.InitView fills in.
 */
using Engine.Rendering;
using Engine.Scene;
using Engine.Text;
using Engine.UI;
using Reward.UI.Look;

namespace Reward.Cashout;

/// <summary>Builds the cash-out rules view: the numbered rules and a close button.</summary>
public static class DrawalDetailsViewTemplate
{
    public const string Path = "Prefabs/DrawalDetails";

    public static Node Build()
    {
        var modal = RewardModal.Build("DrawalDetails", 920, 1100);
        var view = new DrawalDetailsView { labTitle = modal.Title, closeButton = RewardButtons.Close(modal.Panel) };
        // The last inset adds 50 to the title band's height, so the text starts below the band.
        view.labContent = RewardText.On(modal.Panel.Child("Content").Stretch(60, 60, 60, RewardLook.TitleBandHeight + 50), "", 38f, RewardLook.Ink,
            FontWeight.Regular, TextAnchor.UpperLeft);
        // Line breaks in the text part one rule from the next; wrapping handles rules longer than
        // the panel is wide.
        view.labContent.Wrap = true;
        view.labContent.LineSpacing = 1.25f;
        modal.Root.AddComponent(view);
        return modal.Root;
    }
}
