/*
 * Builds the form for typing in a friend's code and passes its controls to a UIInviteCodeView. The
 * heading, input box, two notes and submit button are stacked at fixed heights. All captions start
 * empty, the input hint included, and are reachable through the view's fields. The view goes onto
 * the root after the last of these is set.
 */
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Reward.Cashout;
using Reward.UI.Look;

namespace Reward.Invite;

/// <summary>Builds the enter-code view: the heading, the code field with its hint, the binding tip, the once-only note and submit.</summary>
public static class InviteCodeViewTemplate
{
    public const string Path = "Prefabs/UIInviteCodeView";

    public static Node Build()
    {
        var modal = RewardModal.Build("UIInviteCodeView", 920, 900);
        var panel = modal.Panel;
        var view = new UIInviteCodeView { labTitle = modal.Title, closeButton = RewardButtons.Close(panel) };
        view.labEnterCode = UICashWithdrawalTemplate.Text(panel, "LabEnterCode", 0, 210, 800, 60, "", RewardLook.BodySize, RewardLook.Ink, FontWeight.Bold);
        var box = panel.Child("Input").AtTop(0, 320, 760, 120);
        RewardPanels.Rounded(box, 26, Color.White, Color.Hex("#FFFBF2"), Color.Hex("#E3BC78"), 4f);
        var text = RewardText.On(box.Child("Text").Stretch(30, 0, 30, 0), "", 44f, RewardLook.Ink, FontWeight.Bold);
        // One label serves as the view's field and the input's placeholder, so text the view
        // writes becomes the hint. It has to exist before the InputField setup below reads it.
        view.labInputHint = RewardText.On(box.Child("Placeholder").Stretch(30, 0, 30, 0), "", 40f, new Color(180, 160, 140));
        view.input = box.Add<InputField>(f =>
        {
            f.TextLabel = text;
            f.Placeholder = view.labInputHint;
            f.CharacterLimit = 32;
        });
        // Wraps inside a box 90 high that ends at 485; the next note starts at 502, so there is
        // little room for more lines.
        view.labBindTip = UICashWithdrawalTemplate.Text(panel, "LabBindTip", 0, 440, 800, 90, "", 34f, RewardLook.InkSoft);
        view.labBindTip.Wrap = true;
        view.labTip = UICashWithdrawalTemplate.Text(panel, "LabTip", 0, 530, 800, 56, "", 32f, RewardLook.Red, FontWeight.Bold);
        view.submitButton = RewardButtons.Primary(panel, "Submit", "", 520, 130);
        view.submitButton.Node.AtBottom(0, 70);
        view.labSubmit = RewardButtons.TextOf(view.submitButton);
        modal.Root.AddComponent(view);
        return modal.Root;
    }
}
