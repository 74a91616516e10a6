/*
 * Lays out the points-gained view in code and hands its labels and buttons to a GainScoreView on
 * the modal's root. The two text labels start empty, since GainScoreView.InitView writes them once
 * the points are known.
 */
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Reward.UI.Look;

namespace Reward.Ads.Templates;

/// <summary>Builds the points-gained view: title band, a red packet, the points, the balance and an OK button.</summary>
public static class GainScoreTemplate
{
    public static Node Build()
    {
        var modal = RewardModal.Build("GainScore", 860, 1000);
        RedPacketArt.Build(modal.Panel, "Packet", 230, "+").Pos(0, 180);
        // The vertical insets 340 and 500 leave a band 160 high in the 1000-high panel; best fit
        // lets a long text shrink into it.
        var value = RewardText.On(modal.Panel.Child("Value").Stretch(50, 340, 50, 500), "", RewardLook.TitleSize, RewardLook.RedDeep, FontWeight.Bold);
        value.BestFit = true;
        var prise = RewardText.On(modal.Panel.Child("Prise").Stretch(50, 240, 50, 690), "", RewardLook.SmallSize, RewardLook.InkSoft);
        var ok = RewardButtons.Primary(modal.Panel, "OkBtn", "OK", 440, 124);
        ok.Node.AtBottom(0, 58);
        var close = RewardButtons.Close(modal.Panel);
        // The initializer sets the fields before the component joins the node, because Awake
        // subscribes to the buttons it finds there and skips a null one.
        modal.Root.AddComponent(new GainScoreView
        {
            labTitle = modal.Title,
            valueLab = value,
            priseLab = prise,
            okButton = ok,
            closeButton = close,
        });
        return modal.Root;
    }
}
