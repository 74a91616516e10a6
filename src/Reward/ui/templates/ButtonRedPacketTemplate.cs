using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Reward.Activities.Phone;
using Reward.Ads.Templates;
using Reward.State;
using Reward.UI.Look;

namespace Reward.UI.Templates;

/// <summary>
/// Builds the entry bar on its own canvas over the game screen: a red band across the top strip
/// that the game keeps free, with the main reward button and its money on the left, the cash-out
/// button on the right and the activity buttons between; the red packet, video and bonus offers
/// float in the free margins beside the letter wheel.
/// </summary>
public static class ButtonRedPacketTemplate
{
    public const string RootName = "[Canvas]EntryBar";

    /// <summary>Height of the band, the strip at the top that the game screen leaves free.</summary>
    public const float BandHeight = 150f;

    private const float IconSize = 78f;
    private const float OfferSize = 76f;

    // Captions in the bar wrap two-word names onto two lines so neighbours keep apart; the side
    // column has room for "Compound" on one line.
    private const float BarCaptionWidth = 112f;
    private const float OfferCaptionWidth = 130f;
    private const float Margin = 24f;
    private const float MainWidth = 280f;
    private const float ShopWidth = 250f;

    /// <summary>How far the floating offers' centres sit in from the screen's sides.</summary>
    private const float OfferInset = 100f;

    /// <summary>The lowest offer of the right-hand column, its caption clear of the game's hint button below.</summary>
    private const float ColumnFootY = 455f;

    /// <summary>The one-yuan offer, above the game's free-coins button, since the video offer and the shuffle button fill the room below it.</summary>
    private const float OneYuanY = 985f;

    /// <summary>From one offer of the right-hand column to the next: a disc and its two-line caption with a gap.</summary>
    private const float ColumnStep = 150f;

    /// <summary>Builds the bar on a new root canvas of the live scene and answers it.</summary>
    public static ButtonRedPacket Create(Game game, int sortingOrder)
    {
        var root = game.Scenes.CreateRoot(RootName);
        root.Add<Canvas>(c => c.SortingOrder = sortingOrder);
        return Build(root);
    }

    public static ButtonRedPacket Build(Node parent)
    {
        // The bar's node covers the canvas without drawing, so the band and the offers hide with it.
        var barNode = parent.Child("ButtonRedPacket").Stretch();
        var band = barNode.Child("Band").Anchor(new Vector2(0, 1), Vector2.One).Pivot(new Vector2(0.5f, 1)).Size(0, BandHeight);
        Band(band);
        var bar = new ButtonRedPacket();

        var main = Pill(band, "ButtonMain", MainWidth, new Vector2(0, 0.5f), new Vector2(Margin, 0), RewardLook.Red, RewardLook.RedDeep, RewardLook.Gold);
        RedPacketArt.Build(main.Node, "Icon", 60, "$").Anchor(new Vector2(0, 0.5f), new Vector2(0, 0.5f)).Pos(52, 0);
        bar.labMainMoney = RewardText.On(main.Node.Child("LabMainMoney").Stretch(92, 8, 20, 8), "", 46f, Color.White, FontWeight.Bold);
        Fit(bar.labMainMoney);
        main.Clicked += bar.ShowShopMain;
        bar.buttonmain = main.Node;
        var boost = HubArt.RoundButton(band, "BuffTip", "?", 46);
        boost.Node.Anchor(new Vector2(0, 0.5f), new Vector2(0, 0.5f)).Pos(Margin + MainWidth - 8, 40);
        boost.Clicked += bar.ShowBuffTip;

        var shop = Pill(band, "BtnShop", ShopWidth, new Vector2(1, 0.5f), new Vector2(-Margin, 0), RewardLook.GoldPale, RewardLook.Gold, RewardLook.GoldDeep);
        RewardText.On(shop.Node.Child("Caption").Stretch(16, 58, 16, 6), LocalizeUtil.GetText(LocalizeKeys.readpack_withdrawl), 30f, RewardLook.RedDeep,
            FontWeight.Bold).Wrap = false;
        // The second money label is the first one's soft drop shade.
        bar.labShop2 = RewardText.On(shop.Node.Child("LabShop2").Stretch(16, 2, 16, 54), "", 42f, RewardLook.GoldDeep.Fade(0.5f), FontWeight.Bold);
        bar.labShop1 = RewardText.On(shop.Node.Child("LabShop1").Stretch(16, 6, 16, 50), "", 42f, RewardLook.RedDeep, FontWeight.Bold);
        Fit(bar.labShop1);
        Fit(bar.labShop2);
        shop.Clicked += bar.ShowRedPacketUI;
        bar.btnShop = shop.Node;

        var icons = band.Child("Activities").Stretch(Margin + MainWidth + 40, 0, Margin + ShopWidth + 10, 0);
        (string Glyph, ENUM_VIEWS Caption, Action Click)[] activities =
        [
            (RewardIcons.LuckyWheel, ENUM_VIEWS.WheelLuckyView, bar.ShowLotteryView),
            (RewardIcons.ScratchCard, ENUM_VIEWS.ScratchCardMain, bar.ShowScratchCard),
            (RewardIcons.Dividends, ENUM_VIEWS.ProfitMain, bar.ShowProfit),
            (RewardIcons.Friends, ENUM_VIEWS.COMMISSIONVIEW_RECORD, bar.ShowShareView),
        ];
        for (var i = 0; i < activities.Length; i++)
        {
            var (glyph, caption, click) = activities[i];
            var x = (i + 0.5f) / activities.Length;
            var button = HubArt.IconButton(icons, caption.ToString(), glyph, LocalizeUtil.GetDescByID((int)caption), IconSize, BarCaptionWidth);
            button.Node.Anchor(new Vector2(x, 0.5f), new Vector2(x, 0.5f));
            button.Clicked += click;
        }

        Offers(barNode, bar);
        barNode.AddComponent(bar);
        return bar;
    }

    /// <summary>
    /// The floating offers, in the free margins beside the letter wheel: down the right edge the
    /// free phone, the random and level red packets, the sign-in and the bonus helpers; on the left the
    /// one-yuan red packet above the free-coins button and the video offer between it and the shuffle button.
    /// </summary>
    private static void Offers(Node barNode, ButtonRedPacket bar)
    {
        Node Offer(string name, string glyph, ENUM_VIEWS caption, Action click, float x, float y)
        {
            var button = HubArt.IconButton(barNode, name, glyph, LocalizeUtil.GetDescByID((int)caption), OfferSize, OfferCaptionWidth);
            var side = x < 0 ? new Vector2(1, 0) : Vector2.Zero;
            button.Node.Anchor(side, side).Pos(x, y);
            button.Clicked += click;
            return button.Node;
        }
        static float Row(int fromFoot) => ColumnFootY + fromFoot * ColumnStep;
        bar.redImg = Offer("RedImg", RewardIcons.RedPacket, ENUM_VIEWS.RandRedpack, bar.ShowRandRedpack, -OfferInset, Row(4));
        var sign = Offer("Sign", RewardIcons.SignIn, ENUM_VIEWS.DaySignedView, bar.ShowSignView, -OfferInset, Row(3));
        bar.signTip = HubArt.Badge(sign, "SignTip");
        RewardText.Fill(bar.signTip, "Done", RewardIcons.Check, Label.LegibleFontSize, Color.White, FontWeight.Bold);
        // Hidden until the sign-in state is known, so it never flashes up at start.
        bar.signTip.SetActive(false);
        Offer("ProfitAssistant", RewardIcons.Assistant, ENUM_VIEWS.ProfitAssistant, bar.ShowProfitAssisant, -OfferInset, Row(2));
        Offer("Compound", RewardIcons.Compound, ENUM_VIEWS.ProfitCompound, bar.CompoundClick, -OfferInset, Row(1));
        bar.levelRed = Offer("LevelRed", RewardIcons.LevelPrize, ENUM_VIEWS.LevelRedpack, bar.ShowLevelRed, -OfferInset, Row(0));
        bar.levelRed.SetActive(false);
        bar.yiyuan = Offer("Yiyuan", "1", ENUM_VIEWS.OneYuanRedpack, bar.ShowOneYuan, OfferInset, OneYuanY);
        var video = ScoreVideoButtonTemplate.Build();
        video.SetParent(barNode);
        video.Anchor(Vector2.Zero, Vector2.Zero).Pos(OfferInset + 8, 580).Rect.Scale = new Vector2(0.75f);
        bar.scoreVideo = video;
        var phone = HubArt.IconButton(barNode, "DialPhone", RewardIcons.Phone, DialPhoneTexts.Title, OfferSize, OfferCaptionWidth);
        phone.Node.Anchor(new Vector2(1, 0), new Vector2(1, 0)).Pos(-OfferInset, Row(5));
        barNode.AddComponent(new DialPhoneButton { icon = phone.Node, button = phone });
    }

    private static void Band(Node band)
    {
        band.Add<Image>(i =>
        {
            i.Color = RewardLook.RedDeep;
            i.GradientTo = RewardLook.Red;
            i.GradientDirection = GradientDirection.Vertical;
        });
        band.Child("Rule").Anchor(Vector2.Zero, new Vector2(1, 0)).Pivot(new Vector2(0.5f, 0)).Size(0, 6)
            .Add<Image>(i => { i.Color = RewardLook.Gold; i.RaycastTarget = false; });
    }

    private static Button Pill(Node bar, string name, float width, Vector2 anchor, Vector2 position, Color top, Color bottom, Color rim)
    {
        var node = bar.Child(name).Anchor(anchor, anchor).Pivot(anchor).Size(width, 112).Pos(position.X, position.Y);
        var face = RewardPanels.Rounded(node, 56, top, bottom, rim, 5f);
        return node.Add<Button>(b => b.TargetGraphic = face);
    }

    private static void Fit(Label label)
    {
        label.Wrap = false;
        label.BestFit = true;
    }
}
