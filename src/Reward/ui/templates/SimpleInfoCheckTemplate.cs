/*
 * Assembles the ok-or-cancel window's nodes and hands the labels and buttons to a
 * SimpleInfoCheckWindow component on the modal's root. That component sets the texts and reacts to
 * the clicks.
 */
using Engine.Scene;
using Reward.UI.Look;
using Reward.UI.Windows;

namespace Reward.UI.Templates;

/// <summary>Builds the ok-or-cancel window: title band, question, Cancel on the left and OK on the right.</summary>
public static class SimpleInfoCheckTemplate
{
    public static Node Build()
    {
        var modal = RewardModal.Build("SimpleInfoCheckWindow", 900, 640);
        var tip = modal.Body("Tip", bottomInset: 210);
        // The caption is left empty because SimpleInfoCheckWindow.InitView fills it with localized
        // text.
        var cancel = RewardButtons.Secondary(modal.Panel, "CancelBtn", "", 340, 120);
        cancel.Node.AtBottom(-195, 62);
        cancel.IsCancel = true;
        var ok = RewardButtons.Primary(modal.Panel, "OkBtn", "", 340, 120);
        // Centres at -195 and 195 lie 390 apart, so two buttons 340 wide leave a gap of 50.
        ok.Node.AtBottom(195, 62);
        modal.Root.AddComponent(new SimpleInfoCheckWindow
        {
            labTitle = modal.Title,
            labTip = tip,
            labCancel = RewardButtons.TextOf(cancel),
            labOk = RewardButtons.TextOf(ok),
            okButton = ok,
            cancelButton = cancel,
        });
        return modal.Root;
    }
}
