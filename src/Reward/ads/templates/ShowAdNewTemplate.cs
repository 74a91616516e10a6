/*
 * Lays out the level ad offer and wires it to a ShowAdd on the modal's root. Labels are built
 * empty and get their localized text in ShowAdd.InitView; the primary button starts the rewarded
 * video, and the plain text below it closes the view.
 */
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Reward.UI.Look;

namespace Reward.Ads.Templates;

/// <summary>Builds the level ad offer: a red packet to open with a video, and a quiet way to decline.</summary>
public static class ShowAdNewTemplate
{
    public static Node Build()
    {
        var modal = RewardModal.Build("ShowAdNew", 860, 1060);
        RedPacketArt.Build(modal.Panel, "Packet", 260, "$").Pos(0, 150);
        var tip = RewardText.On(modal.Panel.Child("Tip").Stretch(50, 380, 50, 570), "", RewardLook.BodySize, RewardLook.Ink, FontWeight.Bold);
        var watch = RewardButtons.Primary(modal.Panel, "WatchBtn", "", 640, 130);
        watch.Node.AtBottom(0, 160);
        // The button's caption stays on one line.
        RewardButtons.TextOf(watch).Wrap = false;
        var down = modal.Panel.Child("DeclineBtn").Size(400, 80);
        down.AtBottom(0, 50);
        var downLabel = RewardText.On(down, "", RewardLook.SmallSize, RewardLook.InkSoft);
        // The decline button has no image of its own, so its label has to take the pointer for the
        // click to land.
        downLabel.RaycastTarget = true;
        var decline = down.Add<Button>(b => b.IsCancel = true);
        // The title label is passed twice: ShowAdd.InitView runs the base set-up first and then
        // writes the congratulation into the same label, so that text is the one that stays.
        modal.Root.AddComponent(new ShowAdd
        {
            labTitle = modal.Title,
            ui_congratual = modal.Title,
            ui_tip = tip,
            ui_btntext = RewardButtons.TextOf(watch),
            ui_down = downLabel,
            rewardButton = watch,
            declineButton = decline,
        });
        return modal.Root;
    }
}
