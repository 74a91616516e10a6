/*
 * Builds four windows under one root and hands their nodes and labels to the view, which needs
 * them before it can fill or show a window. Each starts in Window, which returns it already
 * inactive, and is then given its contents. Three are dismissed through the button Confirm adds;
 * the address window instead sends its main button to the view and has a separate close button.
 */
using Engine.Rendering;
using Engine.Scene;
using Engine.Text;
using Engine.UI;
using Reward.UI.Look;

namespace Reward.Activities.Phone;

/// <summary>The free phone's windows over its view: the tip, the draw's result, the rules and the delivery address.</summary>
public static class DialPhoneWindowsTemplate
{
    public static void Build(Node root, DialPhoneView view)
    {
        var (tip, tipPanel, _) = Window(root, "TipWindow", 820, 520, "Tips");
        view.TipWindow = tip;
        // The bottom inset of 200 leaves room for the button from Confirm, whose offset and height
        // add up to 62 + 124 = 186. The text gets 520 - 200 - 40 = 280 of height, less the title
        // band.
        view.txtTip = RewardText.On(tipPanel.Child("TxtTip").Stretch(56, 200, 56, RewardLook.TitleBandHeight + 40), "", RewardLook.BodySize, RewardLook.Ink);
        view.txtTip.Wrap = true;
        Confirm(tipPanel, tip, DialPhoneTexts.TipButton);

        var (result, resultPanel, resultTitle) = Window(root, "CongratulateWind", 820, 760, DialPhoneTexts.CongratsTitle);
        view.CongratulateWind = result;
        // The title and, below, the button's label are kept so that the view can reword both; the
        // tip window's are dropped and stay as built.
        view.txtConTitle = resultTitle;
        var disc = RewardPanels.GoldDisc(resultPanel.Child("IconDisc").AtTop(0, 290, 220, 220));
        view.conImgIcon = RewardText.Fill(disc, "ConImgIcon", "", 140f, RewardLook.Ink);
        view.conTxtReward = RewardText.On(resultPanel.Child("ConTxtReward").AtTop(0, 474, 700, 70), "", RewardLook.TitleSize, RewardLook.RedDeep, FontWeight.Bold);
        view.txtConButton = Confirm(resultPanel, result, DialPhoneTexts.CongratsButton);

        var (rule, rulePanel, ruleTitle) = Window(root, "RuleWind", 880, 900, DialPhoneTexts.RuleTitle);
        view.RuleWind = rule;
        view.txtRuleTitle = ruleTitle;
        // Same insets as the tip, but the taller panel leaves 900 - 200 - 40 = 660 less the title
        // band, filled from the upper left.
        view.txtRuleContent = RewardText.On(rulePanel.Child("TxtRuleContent").Stretch(60, 200, 60, RewardLook.TitleBandHeight + 40), "", 38f, RewardLook.Ink,
            FontWeight.Regular, TextAnchor.UpperLeft);
        view.txtRuleContent.Wrap = true;
        Confirm(rulePanel, rule, DialPhoneTexts.TipButton);

        var (address, addressPanel, _) = Window(root, "AddressWind", 880, 720, DialPhoneTexts.AddressTitle);
        view.AddressWind = address;
        RewardText.On(addressPanel.Child("AddressHintTitle").AtTop(0, 200, 760, 60), DialPhoneTexts.AddressHint, RewardLook.SmallSize, RewardLook.InkSoft);
        var box = addressPanel.Child("AddressInput").AtTop(0, 320, 760, 150);
        RewardPanels.Rounded(box, 24, Color.White, Color.Hex("#FFFBF2"), Color.Hex("#E3BC78"), 4f);
        var text = RewardText.On(box.Child("Text").Stretch(28, 10, 28, 10), "", 36f, RewardLook.Ink, FontWeight.Regular, TextAnchor.MiddleLeft);
        text.Wrap = true;
        // Insets, size and alignment match the text label above, so typed text starts where the
        // hint stood. Change them together.
        var hint = RewardText.On(box.Child("Placeholder").Stretch(28, 10, 28, 10), "Li Lei, 138 0000 0000, 12 Garden Road, Shanghai", 36f,
            new Color(180, 160, 140), FontWeight.Regular, TextAnchor.MiddleLeft);
        hint.Wrap = true;
        // Both labels must exist by now, because the field is given them here.
        view.addressInput = box.Add<InputField>(f =>
        {
            f.TextLabel = text;
            f.Placeholder = hint;
            f.CharacterLimit = 300;
            f.ContentType = InputContentType.Standard;
        });
        view.txtAddressError = RewardText.On(addressPanel.Child("AddressError").AtTop(0, 440, 760, 60), "", 30f, RewardLook.RedDeep, FontWeight.Bold);
        var submit = RewardButtons.Primary(addressPanel, "SubmitBtn", DialPhoneTexts.AddressButton, 440, 124);
        submit.Node.AtBottom(0, 62);
        // Unlike Confirm, this click does not hide the window itself; what follows is left to
        // SubmitAddress.
        submit.Clicked += view.SubmitAddress;
        RewardButtons.Close(addressPanel).Clicked += () => DialPhoneView.Hide(address);
    }

    /// <summary>A window: its own dim over the view, a titled panel; hidden until shown.</summary>
    private static (Node Window, Node Panel, Label Title) Window(Node root, string name, float width, float height, string title)
    {
        var window = root.Child(name).Stretch();
        RewardPanels.Backdrop(window);
        var panel = RewardPanels.Panel(window, width, height);
        var titleLabel = RewardPanels.TitleBand(panel, title);
        // Contents are added after this, so they stay hidden with the window until it is
        // activated.
        window.SetActive(false);
        return (window, panel, titleLabel);
    }

    /// <summary>The window's one button, which closes it; answers the button's label.</summary>
    private static Label Confirm(Node panel, Node window, string text)
    {
        var button = RewardButtons.Primary(panel, "ConfirmBtn", text, 440, 124);
        button.Node.AtBottom(0, 62);
        // The lambda captures this call's window, so each button hides only its own.
        button.Clicked += () => DialPhoneView.Hide(window);
        return RewardButtons.TextOf(button);
    }
}
