/*
 * Builds the node tree of the scratch main view and wires it to a new ScratchCardMain. Build
 * creates the modal and the view first, because the helpers that follow both add nodes to the
 * panel and store labels, strip and buttons in the view's fields. The view later drives those
 * parts: it moves the notice, writes the countdown and answers the clicks. Positions are fixed
 * canvas units within the panel.
 */
using System.Globalization;
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Reward.State;
using Reward.UI.Look;

namespace Reward.Activities.Scratch;

/// <summary>
/// Builds the scratch main view: the notice strip under the title, the countdown, three card
/// tickets (1, 5 and 10) and the ranking, rules and cash-out buttons.
/// </summary>
public static class ScratchCardMainTemplate
{
    public const float Width = 1000f;
    public const float Height = 1440f;
    private const float TicketWidth = 860f;
    private const float TicketHeight = 230f;
    /// <summary>
    /// Only the figures printed on the tickets, by button index; the kind requested is index + 1,
    /// so index 2 shows 10 but asks for kind 3.
    /// </summary>
    private static readonly int[] Figures = [1, 5, 10];

    public static Node Build()
    {
        var modal = RewardModal.Build("ScratchCardMain", Width, Height);
        var panel = modal.Panel;
        var view = new ScratchCardMain { labTitle = modal.Title };
        Marquee(panel, view);
        Countdown(panel, view);
        for (var i = 0; i < 3; i++) Ticket(panel, view, i);
        view.rankButton = Bottom(panel, "RankBtn", ScratchTexts.RankingButton, -310, view.OpenRanking);
        view.infoButton = Bottom(panel, "InfoBtn", ScratchTexts.RulesButton, 0, view.OpenRules);
        view.cashOutButton = Bottom(panel, "CashOutBtn", ScratchTexts.CashOutButton, 310, view.OpenCashOut);
        view.closeButton = RewardButtons.Close(panel);
        view.closeButton.Clicked += view.Close;
        // Attached last, when its fields and click handlers are already filled in.
        modal.Root.AddComponent(view);
        return modal.Root;
    }

    private static void Marquee(Node panel, ScratchCardMain view)
    {
        // The width is 2 * 394 = 788 because RunNextHorse starts and ends each notice just beyond
        // HalfStrip on either side; another width would make notices appear or vanish at the wrong
        // place.
        var strip = panel.Child("Notice").AtTop(0, 180, 2 * ScratchCardMain.HalfStrip, 58);
        RewardPanels.Rounded(strip, 29, RewardLook.RedDeep.Fade(0.9f), null, RewardLook.Gold, 2f, raycast: false);
        // Clips the notice while it is partly or wholly outside the strip.
        strip.Add<Mask>();
        // The width starts at 0 because RunNextHorse sets it to the text's preferred width for
        // each notice.
        var text = RewardText.On(strip.Child("TextNotice").Size(0, 58), "", RewardLook.SmallSize, RewardLook.Gold, FontWeight.Regular, TextAnchor.MiddleCenter);
        text.Wrap = false;
        text.RaycastTarget = false;
        view.textNotice = text;
        view.noticeStrip = strip;
    }

    private static void Countdown(Node panel, ScratchCardMain view)
    {
        RewardText.On(panel.Child("NextCaption").AtTop(0, 258, 700, 50), ScratchTexts.NextRound, RewardLook.SmallSize, RewardLook.InkSoft);
        var pill = panel.Child("RemainPill").AtTop(0, 335, 420, 96);
        RewardPanels.Rounded(pill, 48, RewardLook.GoldPale, RewardLook.Gold, RewardLook.GoldDeep, 4f, raycast: false);
        view.textRemainTime = RewardText.Fill(pill, "TextRemainTime", "", 64f, RewardLook.RedDeep, FontWeight.Bold);
    }

    private static void Ticket(Node panel, ScratchCardMain view, int index)
    {
        // Tickets are 230 + 30 = 260 units apart, giving offsets 540, 800 and 1060.
        var ticket = panel.Child("Card" + index).AtTop(0, 540 + index * (TicketHeight + 30), TicketWidth, TicketHeight);
        RewardPanels.Rounded(ticket, 34, RewardLook.Red, RewardLook.RedDeep, RewardLook.Gold, 5f);
        var figure = RewardPanels.GoldDisc(ticket.Child("Figure").Anchor(new Vector2(0, 0.5f), new Vector2(0, 0.5f)).Size(190, 190).Pos(140, 0));
        RewardText.On(figure.Child("Number").Stretch(0, 40, 0, 20), Figures[index].ToString(CultureInfo.InvariantCulture), 96f, RewardLook.RedDeep, FontWeight.Bold).RaycastTarget = false;
        RewardText.On(figure.Child("Unit").Stretch(0, 22, 0, 130), "USD", 30f, RewardLook.RedDeep, FontWeight.Bold).RaycastTarget = false;
        var text = RewardText.On(ticket.Child("Text").Anchor(new Vector2(0, 0.5f), new Vector2(1, 0.5f)).Size(-300, 70).Pos(130, 36),
            LocalizeUtil.GetText(LocalizeKeys.reward_money, Figures[index]), RewardLook.BodySize, RewardLook.OnRed, FontWeight.Bold);
        // Labels on the ticket take no pointer hits, so a press on them is left to the ticket's
        // button.
        text.RaycastTarget = false;
        var go = ticket.Child("Go").Anchor(new Vector2(1, 0.5f), new Vector2(1, 0.5f)).Size(250, 76).Pos(-175, -46);
        RewardPanels.Rounded(go, 38, RewardLook.Gold, RewardLook.GoldDeep, RewardLook.GoldPale, 3f, raycast: false);
        RewardText.Fill(go, "Text", ScratchTexts.ScratchButton, RewardLook.SmallSize, RewardLook.RedDeep, FontWeight.Bold).RaycastTarget = false;
        var button = ticket.Add<Button>();
        // The lambda captures this call's own index parameter, so each ticket keeps its number;
        // the loop variable in Build would be shared by all three.
        button.Clicked += () => view.ClickScratchCarView(index);
        view.cardButtons[index] = button;
    }

    /// <summary>
    /// At 290 wide and 310 apart, neighbouring buttons keep a gap of 20.
    /// </summary>
    private static Button Bottom(Node panel, string name, string text, float x, Action click)
    {
        var button = RewardButtons.Secondary(panel, name, text, 290, 112);
        button.Node.AtBottom(x, 60);
        button.Clicked += click;
        return button;
    }
}
