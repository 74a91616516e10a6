/*
 * Assembles the address-entry modal in one pass and hands every control to a UISendMailView. Build
 * lays out the panel, AddressField makes each input together with its pair of marks, and Mark
 * makes one round badge. Captions are created empty, so the view has to supply their text. The
 * view joins the root only after its references are set, so it is never in the tree half filled.
 */
using Engine.Rendering;
using Engine.Scene;
using Engine.Text;
using Engine.UI;
using Reward.UI.Look;

namespace Reward.Cashout;

/// <summary>Builds the e-mail view: the explanation, two address fields with their check marks, the mismatch tip and the send button.</summary>
public static class UISendMailViewTemplate
{
    public const string Path = "Prefabs/UISendMail";

    /// <summary>
    /// Shares the record rows' done and failed colours, so a change in RechargeCell recolours these
    /// marks too; BadMark also colours the error tip.
    /// </summary>
    public static readonly Color GoodMark = RechargeCell.DoneColor;
    public static readonly Color BadMark = RechargeCell.FailedColor;

    public static Node Build()
    {
        var modal = RewardModal.Build("UISendMail", 960, 1040);
        var panel = modal.Panel;
        // labTitle and Title hold the same label, so a write through either one replaces the
        // other's text.
        var view = new UISendMailView { labTitle = modal.Title, Title = modal.Title, closeButton = RewardButtons.Close(panel) };
        view._textDes = UICashWithdrawalTemplate.Text(panel, "TextDes", 0, 230, 840, 120, "", 36f, RewardLook.InkSoft);
        view._textDes.Wrap = true;
        view.FirstInputName = UICashWithdrawalTemplate.Text(panel, "FirstInputName", -40, 340, 760, 56, "", RewardLook.SmallSize, RewardLook.Ink, FontWeight.Bold, TextAnchor.MiddleLeft);
        (view.FirstInput, view.IsMailStyle, view.NotMailStyle) = AddressField(panel, "FirstInput", 420);
        view.ConfirmInputName = UICashWithdrawalTemplate.Text(panel, "ConfirmInputName", -40, 540, 760, 56, "", RewardLook.SmallSize, RewardLook.Ink, FontWeight.Bold, TextAnchor.MiddleLeft);
        (view.ConfirmInput, view.IsSame, view.NotSame) = AddressField(panel, "ConfirmInput", 620);
        view.errTip = UICashWithdrawalTemplate.Text(panel, "ErrTip", 0, 720, 840, 60, "", RewardLook.SmallSize, BadMark, FontWeight.Bold);
        view.sendButton = RewardButtons.Primary(panel, "SendButton", "", 600, 136);
        view.sendButton.Node.AtBottom(0, 70);
        view._textButton = RewardButtons.TextOf(view.sendButton);
        modal.Root.AddComponent(view);
        return modal.Root;
    }

    /// <summary>
    /// Gives the input and its two marks as a tuple that Build unpacks by position: field, good,
    /// bad. The box is 760 wide and centred at -40, the same as the name label above it, so their
    /// left edges line up.
    /// </summary>
    private static (InputField Field, Node Good, Node Bad) AddressField(Node panel, string name, float y)
    {
        var box = panel.Child(name).AtTop(-40, y, 760, 110);
        RewardPanels.Rounded(box, 24, Color.White, Color.Hex("#FFFBF2"), Color.Hex("#E3BC78"), 4f);
        var text = RewardText.On(box.Child("Text").Stretch(30, 0, 30, 0), "", 40f, RewardLook.Ink, FontWeight.Regular, TextAnchor.MiddleLeft);
        var hint = RewardText.On(box.Child("Placeholder").Stretch(30, 0, 30, 0), "name@example.com", 40f, new Color(180, 160, 140), FontWeight.Regular, TextAnchor.MiddleLeft);
        var field = box.Add<InputField>(f =>
        {
            f.TextLabel = text;
            f.Placeholder = hint;
            f.CharacterLimit = 254;
            f.ContentType = InputContentType.Standard;
        });
        return (field, Mark(panel, name + "Good", y, "√", GoodMark), Mark(panel, name + "Bad", y, "×", BadMark));
    }

    /// <summary>
    /// Hangs the badge on the panel beside the box: the box reaches x = 340 and the badge, 70 wide
    /// around 400, starts at 365. Good and bad marks share one spot, so just one of a pair should
    /// be active at a time.
    /// </summary>
    private static Node Mark(Node panel, string name, float y, string glyph, Color colour)
    {
        var mark = panel.Child(name).AtTop(400, y, 70, 70);
        mark.Add<Image>(i =>
        {
            i.Shape = ImageShape.Circle;
            i.Color = colour;
            i.RaycastTarget = false;
        });
        RewardText.Fill(mark, "Glyph", glyph, 44f, Color.White, FontWeight.Bold);
        // Both marks start hidden, so an untouched field shows no verdict.
        mark.SetActive(false);
        return mark;
    }
}
