/*
 * Lays out the shop panel and wires it to a UIShopMainView. Build creates the view object first,
 * because the helpers store labels in it and the click handlers call it, and adds it to the
 * modal's root once its fields are set. Blocks hang from the panel's top through TopBlock, at
 * offsets counted from CardTop and CardHeight, so changing either constant moves what lies below
 * the card.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Reward.State;
using Reward.UI.Look;

namespace Reward.UI.Templates;

/// <summary>
/// Builds the reward shop: a tall panel with the balance on a red card, the four ways to earn as
/// buttons, the invite code row, the place of the shop's sign-in panel and the version line.
/// </summary>
public static class ShopMainViewTemplate
{
    private const float PanelWidth = 960f;
    private const float PanelHeight = 1640f;
    private const float CardTop = RewardLook.TitleBandHeight + 40f;
    private const float CardHeight = 400f;

    public static Node Build()
    {
        var modal = RewardModal.Build("UIShopMainView", PanelWidth, PanelHeight);
        var panel = modal.Panel;
        var view = new UIShopMainView { labTitle = modal.Title, closeButton = RewardButtons.Close(panel) };
        BalanceCard(panel, view);

        // The heading starts 40 below the card and is 70 high, so it ends at 110, 20 short of the
        // button grid at 130.
        view.labObtainScore = Heading(panel, CardTop + CardHeight + 40f);
        // Two rows of 140 in a block of 340 leave a gap of 60 between them.
        var grid = TopBlock(panel, "EarnButtons", CardTop + CardHeight + 130f, 340f);
        for (var i = 0; i < 4; i++)
        {
            // The handler needs its own copy: a for loop's variable is shared by its closures, so
            // capturing i would make every button pass 4.
            var index = i;
            var button = i == 0
                ? RewardButtons.Primary(grid, "Button" + i, "", 400, 140)
                : RewardButtons.Secondary(grid, "Button" + i, "", 400, 140);
            // Fills two columns row by row: 0 and 1 at the top edge, 2 and 3 at the bottom. For i
            // = 2 the x anchor is 0.25 and the y anchor 0. The pivot's y equals the anchor's,
            // which keeps the buttons inside the block.
            button.Node.Anchor(new Vector2(i % 2 == 0 ? 0.25f : 0.75f, i < 2 ? 1f : 0f), new Vector2(i % 2 == 0 ? 0.25f : 0.75f, i < 2 ? 1f : 0f))
                .Pivot(new Vector2(0.5f, i < 2 ? 1f : 0f));
            button.Clicked += () => view.ButtonClick(index);
            // Captions are appended in loop order, matching the indexes passed to ButtonClick.
            view.labBtnList.Add(RewardButtons.TextOf(button));
        }

        // The row ends at 510 + 120 = 630 below the card, 20 before the sign-in panel begins at
        // 650.
        var invite = TopBlock(panel, "InviteRow", CardTop + CardHeight + 510f, 120f);
        RewardPanels.Rounded(invite, 36, RewardLook.GoldPale, null, RewardLook.Gold, 3f, raycast: false);
        // The right inset of 330 clears the enter button, which takes 280 plus its margin of 16.
        view.labInviteCode = RewardText.On(invite.Child("LabInviteCode").Stretch(36, 0, 330, 0), "", RewardLook.BodySize, RewardLook.Ink,
            FontWeight.Bold, TextAnchor.MiddleLeft);
        view.labInviteCode.Wrap = false;
        view.labInviteCode.BestFit = true;
        var enter = RewardButtons.Primary(invite, "EnterCodeBtn", LocalizeUtil.GetText(LocalizeKeys.commission_enter_code), 280, 88);
        enter.Node.Anchor(new Vector2(1, 0.5f), new Vector2(1, 0.5f)).Pivot(new Vector2(1, 0.5f)).Pos(-16, 0);
        enter.Clicked += view.OpenCodeView;

        // Tall enough for the sign-in cards, with a gap to the invite row above and the version line below.
        view.uISignView = TopBlock(panel, "SignPanel", 0f, 0f).Stretch(40, 100, 40, CardTop + CardHeight + 650f);
        view.version = RewardText.On(panel.Child("Version").AtBottom(0, 30).Size(600, 50), "", RewardLook.SmallSize, RewardLook.InkSoft);
        modal.Root.AddComponent(view);
        return modal.Root;
    }

    /// <summary>
    /// Stores the card's four labels in the view with empty text. Stretch takes its insets as left,
    /// bottom, right, top, so in this card of 400 the score value runs from 150 to 276 above the
    /// foot, over the rule at 130, and the red-packet row from 24 to 114, under it.
    /// </summary>
    private static void BalanceCard(Node panel, UIShopMainView view)
    {
        var card = TopBlock(panel, "BalanceCard", CardTop, CardHeight);
        RewardPanels.Rounded(card, 36, RewardLook.Red, RewardLook.RedDeep, RewardLook.Gold, 5f, raycast: false);
        HubArt.Coin(card, "Coin", 150, "$").Node.Anchor(new Vector2(0, 0.5f), new Vector2(0, 0.5f)).Pos(130, 40);
        view.labMyScoreKey = RewardText.On(card.Child("LabMyScoreKey").Stretch(240, 270, 40, 34), "", RewardLook.BodySize, RewardLook.GoldPale,
            FontWeight.Bold, TextAnchor.MiddleLeft);
        view.labMyScoreValue = RewardText.On(card.Child("LabMyScoreValue").Stretch(240, 150, 40, 124), "", 110f, RewardLook.Gold,
            FontWeight.Bold, TextAnchor.MiddleLeft);
        card.Child("Rule").Anchor(new Vector2(0, 0), new Vector2(1, 0)).Size(-80, 4).Pos(0, 130)
            .Add<Image>(i => { i.Color = RewardLook.Gold.Fade(0.6f); i.RaycastTarget = false; });
        // The card is 960 - 80 = 880 wide, so the key ends at 380 and the value starts at 400.
        view.labredpackKey = RewardText.On(card.Child("LabRedpackKey").Stretch(40, 24, 500, 286), "", RewardLook.BodySize, RewardLook.GoldPale,
            FontWeight.Bold, TextAnchor.MiddleLeft);
        view.labredpackValue = RewardText.On(card.Child("LabRedpackValue").Stretch(400, 24, 40, 286), "", 64f, Color.White,
            FontWeight.Bold, TextAnchor.MiddleRight);
        // Amounts and captions vary in length, so they stay on one line and change size to fit
        // their boxes.
        foreach (var label in new[] { view.labMyScoreKey, view.labMyScoreValue, view.labredpackKey, view.labredpackValue })
        {
            label.Wrap = false;
            label.BestFit = true;
        }
    }

    private static Label Heading(Node panel, float top)
    {
        var row = TopBlock(panel, "EarnHeading", top, 70f);
        // The rules mirror each other at 12 and 88 percent of the width; the label's side insets
        // of 230 hold the heading between them.
        foreach (var x in new[] { 0.12f, 0.88f })
            row.Child("Rule").Anchor(new Vector2(x, 0.5f), new Vector2(x, 0.5f)).Size(200, 4)
                .Add<Image>(i => { i.Color = RewardLook.GoldDeep; i.RaycastTarget = false; });
        return RewardText.On(row.Child("LabObtainScore").Stretch(230, 0, 230, 0), "", RewardLook.TitleSize, RewardLook.RedDeep, FontWeight.Bold);
    }

    /// <summary>A full-width block of the panel, <paramref name="top"/> below its top edge, inset from the sides.</summary>
    private static Node TopBlock(Node panel, string name, float top, float height) =>
        panel.Child(name).Anchor(new Vector2(0, 1), new Vector2(1, 1)).Pivot(new Vector2(0.5f, 1)).Size(-80, height).Pos(0, -top);
}
