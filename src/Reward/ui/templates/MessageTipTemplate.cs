/*
 * Fills the shared modal frame with a message, a tip line and an OK button, then hands them to a
 * UIMessageTip on the modal's root, which is returned.
 */
using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Reward.UI.Look;
using Reward.UI.Windows;

namespace Reward.UI.Templates;

/// <summary>Builds the message box: title band, text, countdown line and one OK button.</summary>
public static class MessageTipTemplate
{
    public static Node Build()
    {
        var modal = RewardModal.Build("UIMessageTip", 880, 660);
        // The inset of 250 keeps long messages above the tip line at 215 and the button under it.
        var message = modal.Body("Message", bottomInset: 250);
        var tip = RewardText.On(modal.Panel.Child("Tip").Anchor(new Vector2(0, 0), new Vector2(1, 0)).Size(-112, 60).Pos(0, 215),
            "", RewardLook.SmallSize, RewardLook.GoldDeep, Engine.Rendering.FontWeight.Bold);
        var ok = RewardButtons.Primary(modal.Panel, "OkBtn", "OK", 440, 124);
        ok.Node.AtBottom(0, 58);
        // Both title fields share one label, so the last text written through either is shown.
        modal.Root.AddComponent(new UIMessageTip
        {
            textTitle = modal.Title,
            labTitle = modal.Title,
            textMessage = message,
            textTip = tip,
            okButton = ok,
        });
        return modal.Root;
    }
}
