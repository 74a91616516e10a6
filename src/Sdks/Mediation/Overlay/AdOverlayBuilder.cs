/*
 * Creates the node tree of the ad overlay in code and returns the AdOverlay component that takes
 * it over. Build makes a root with its own canvas, then two separate branches under it: the
 * full-screen ad with its card, top controls and app panel, and the banner. Fixed texts are
 * written here, while labels that depend on the ad start empty. The nodes and graphics that change
 * later are collected in an OverlayParts for AdOverlay, and OverlayText supplies the repeated
 * label and shape setup. Creation order matters, because later siblings draw over earlier ones.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace Sdks.Mediation.Overlay;

/// <summary>
/// Builds the ad overlay on its own canvas above everything: a full-screen ad (a "video" card, its
/// countdown, a close button and a call to action) and a bottom banner, both hidden at first.
/// </summary>
internal static class AdOverlayBuilder
{
    public const string RootName = "[Canvas]AdOverlay";

    /// <summary>Above every canvas of the game and the reward layer.</summary>
    public const int SortingOrder = 1000;

    private static readonly Color Backdrop = Color.Hex("#0B0E1A");
    /// <summary>
    /// The fourth channel is alpha out of 255: 150 gives a black about 59% opaque, and Soft's 60 a
    /// white about 24% opaque, so the card shows through both.
    /// </summary>
    private static readonly Color Chip = new(0, 0, 0, 150);
    private static readonly Color Soft = new(255, 255, 255, 60);
    private static readonly Color Ink = Color.Hex("#1B1F2E");
    private static readonly Color InkSoft = Color.Hex("#6B7186");
    private static readonly Color Badge = Color.Hex("#FFC93C");

    /// <summary>Bubble sizes and their places on the card, as shares of its half-size.</summary>
    private static readonly (float Size, float X, float Y)[] bubbleLayout =
        { (320, -0.62f, 0.55f), (200, 0.7f, 0.7f), (140, 0.55f, -0.2f), (260, -0.5f, -0.45f), (90, 0.05f, 0.82f), (120, -0.85f, 0.05f) };

    /// <summary>
    /// Each call makes a new root without looking for an earlier one, so call it once per game and
    /// keep the returned component.
    /// </summary>
    public static AdOverlay Build(Game game)
    {
        var root = game.Scenes.CreateRoot(RootName);
        root.Add<Canvas>(c => c.SortingOrder = SortingOrder);
        // Keeps the overlay alive when the game loads another scene; otherwise the returned
        // AdOverlay would lose its nodes.
        game.Scenes.DontDestroyOnLoad(root);
        var screen = root.Child("Screen").Stretch();
        screen.Child("Backdrop").Stretch().Add<Image>(i => i.Color = Backdrop);

        var card = screen.Child("Card").Size(980, 1220).Pos(0, 150);
        // The card's face goes into OverlayParts, so this white is only a starting colour. Passing
        // a second colour gives the image a gradient end from the start.
        var cardFace = OverlayText.Rounded(card, 56f, Color.White, Color.White);
        card.Add<Mask>();
        // ToList runs the lazy Select once, here. Without it the bubbles would be created only
        // when the list is read, and again at each reading. The factors 490 and 610 are half the
        // card's 980 by 1220, so the first bubble lands at (-303.8, 335.5).
        var bubbles = bubbleLayout.Select((b, n) =>
        {
            var node = card.Child("Bubble" + n).Size(b.Size, b.Size).Pos(b.X * 490, b.Y * 610);
            OverlayText.Disc(node, Soft);
            return node.Rect;
        }).ToList();
        var disc = card.Child("PlayDisc").Size(300, 300).Pos(0, 170);
        OverlayText.Disc(disc, new Color(255, 255, 255, 70));
        // An inset of 14 on each side leaves a ring 272 across inside the 300 disc.
        disc.Child("Ring").Stretch(14, 14, 14, 14).Add<Image>(i =>
        {
            i.Shape = ImageShape.Ring;
            i.RingThickness = 10f;
            i.Color = new Color(255, 255, 255, 200);
            i.RaycastTarget = false;
        });
        // PlayMark puts the triangle's centroid on its pivot, and the offset moves it 14 further
        // right. At size 130 it reaches from 32.5 left to 65 right of the pivot, so from -18.5 to
        // 79 across the disc.
        disc.Child("Play").Size(130, 130).Pos(14, 0).Add<PlayMark>();
        // Anchor and pivot share the top-left corner, so the position reads as 36 in from the left
        // and 36 down. The radius of 32 is half the height, which rounds the ends fully.
        var sponsored = card.Child("Sponsored").Anchor(new Vector2(0, 1), new Vector2(0, 1)).Pivot(new Vector2(0, 1)).Size(210, 64).Pos(36, -36);
        OverlayText.Rounded(sponsored, 32f, Chip);
        OverlayText.On(sponsored.Child("Text").Stretch(12, 6, 12, 6), "Sponsored", 30f, Color.White, FontWeight.Bold);
        // The anchors span the card's width, so a negative width is a margin: 980 - 100 leaves
        // 880. Counted from the card's bottom, the title covers 250 to 360, the tagline 170 to 240
        // and the track 70 to 86; a change to one height must keep these bands apart.
        var title = OverlayText.On(card.Child("Title").Anchor(new Vector2(0, 0), new Vector2(1, 0)).Pivot(new Vector2(0.5f, 0)).Size(-100, 110).Pos(0, 250),
            "", 82f, Color.White, FontWeight.Bold);
        var tagline = OverlayText.On(card.Child("Tagline").Anchor(new Vector2(0, 0), new Vector2(1, 0)).Pivot(new Vector2(0.5f, 0)).Size(-120, 70).Pos(0, 170),
            "", 42f, new Color(255, 255, 255, 230));
        var track = card.Child("Track").Anchor(new Vector2(0, 0), new Vector2(1, 0)).Pivot(new Vector2(0.5f, 0)).Size(-120, 16).Pos(0, 70);
        OverlayText.Rounded(track, 8f, new Color(255, 255, 255, 70));
        // The fill keeps the full size of the track. Progress shows through the horizontal fill
        // method, not by resizing the node.
        var progress = OverlayText.Rounded(track.Child("Fill").Stretch(), 8f, Color.White);
        progress.FillMethod = FillMethod.Horizontal;

        var countdownChip = screen.Child("Countdown").Anchor(new Vector2(0, 1), new Vector2(0, 1)).Pivot(new Vector2(0, 1)).Size(420, 96).Pos(50, -60);
        OverlayText.Rounded(countdownChip, 48f, Chip);
        var countdown = OverlayText.On(countdownChip.Child("Text").Stretch(26, 10, 26, 10), "", 40f, Color.White, FontWeight.Bold);
        // The top offset of 53 lines the button up with the countdown: 53 + 110 / 2 and 60 + 96 /
        // 2 both put the centre 108 below the top edge.
        var close = screen.Child("Close").Anchor(Vector2.One, Vector2.One).Pivot(Vector2.One).Size(110, 110).Pos(-50, -53);
        close.Add<Image>(i =>
        {
            i.Shape = ImageShape.Circle;
            i.Color = Chip;
            i.OutlineColor = new Color(255, 255, 255, 220);
            i.OutlineWidth = 5f;
        });
        OverlayText.On(close.Child("Cross").Stretch(0, 6, 0, 0), "×", 84f, Color.White, FontWeight.Bold);
        var closeButton = close.Add<Button>(b => b.IsCancel = true);

        var app = screen.Child("App").Anchor(new Vector2(0.5f, 0), new Vector2(0.5f, 0)).Pivot(new Vector2(0.5f, 0)).Size(980, 360).Pos(0, 70);
        OverlayText.Rounded(app, 48f, Color.White, Color.Hex("#EEF1F8"));
        // The icon ends at 40 + 150 = 190, and the name and rating start at 220, leaving a gap of
        // 30.
        var icon = app.Child("Icon").Anchor(new Vector2(0, 1), new Vector2(0, 1)).Pivot(new Vector2(0, 1)).Size(150, 150).Pos(40, -34);
        var iconFace = OverlayText.Rounded(icon, 36f, Color.White);
        var initial = OverlayText.On(icon.Child("Initial").Stretch(), "", 90f, Color.White, FontWeight.Bold);
        var name = OverlayText.On(app.Child("Name").Anchor(new Vector2(0, 1), new Vector2(1, 1)).Pivot(new Vector2(0, 1)).Size(-290, 76).Pos(220, -44),
            "", 50f, Ink, FontWeight.Bold, TextAnchor.MiddleLeft);
        var rating = OverlayText.On(app.Child("Rating").Anchor(new Vector2(0, 1), new Vector2(1, 1)).Pivot(new Vector2(0, 1)).Size(-290, 56).Pos(220, -122),
            "", 36f, InkSoft, FontWeight.Regular, TextAnchor.MiddleLeft);
        var adBadge = app.Child("AdBadge").Anchor(Vector2.One, Vector2.One).Pivot(Vector2.One).Size(76, 46).Pos(-34, -40);
        OverlayText.Rounded(adBadge, 12f, Badge);
        OverlayText.On(adBadge.Child("Text").Stretch(6, 4, 6, 4), "Ad", 28f, Ink, FontWeight.Bold);
        // The button's top is 34 + 130 = 164 above the panel's bottom, or 196 below its top. The
        // icon ends at 184, so only 12 separates them.
        var cta = app.Child("CallToAction").Anchor(new Vector2(0.5f, 0), new Vector2(0.5f, 0)).Pivot(new Vector2(0.5f, 0)).Size(900, 130).Pos(0, 34);
        // The face must take raycasts for the button on the same node to be hit; the other Rounded
        // shapes here leave them off.
        var ctaFace = OverlayText.Rounded(cta, 65f, Color.White, Color.White, raycast: true);
        var ctaText = OverlayText.On(cta.Child("Text").Stretch(30, 12, 30, 12), "", 56f, Color.White, FontWeight.Bold);
        var ctaButton = cta.Add<Button>();
        // Hides this branch alone, so the banner can be shown without the full-screen ad.
        screen.SetActive(false);

        var banner = root.Child("Banner").Anchor(Vector2.Zero, new Vector2(1, 0)).Pivot(new Vector2(0.5f, 0)).Size(0, 170);
        banner.Add<Image>(i =>
        {
            i.Color = Color.White;
            i.GradientTo = Color.Hex("#E9EDF6");
            i.GradientDirection = GradientDirection.Vertical;
        });
        banner.Child("Rule").Anchor(new Vector2(0, 1), Vector2.One).Pivot(new Vector2(0.5f, 1)).Size(0, 4).Add<Image>(i => i.Color = Color.Hex("#C9CFDD"));
        var bannerIcon = banner.Child("Icon").Anchor(new Vector2(0, 0.5f), new Vector2(0, 0.5f)).Pivot(new Vector2(0, 0.5f)).Size(116, 116).Pos(30, 0);
        var bannerIconFace = OverlayText.Rounded(bannerIcon, 28f, Color.White);
        var bannerInitial = OverlayText.On(bannerIcon.Child("Initial").Stretch(), "", 70f, Color.White, FontWeight.Bold);
        // The insets clear the icon, which ends at 146, and the Open button, which takes 270 from
        // the right. In the 170-high banner they leave 58 for the title and 52 for the tagline,
        // with 4 between them.
        var bannerText = OverlayText.On(banner.Child("Title").Stretch(172, 86, 300, 26), "", 40f, Ink, FontWeight.Bold, TextAnchor.MiddleLeft);
        var bannerTagline = OverlayText.On(banner.Child("Tagline").Stretch(172, 30, 300, 88), "", 30f, InkSoft, FontWeight.Regular, TextAnchor.MiddleLeft);
        // Covers the icon's lower right corner: the icon spans 30 to 146 across and the badge
        // starts at 118. It is created after the icon so that it draws on top.
        var bannerBadge = banner.Child("AdBadge").Anchor(Vector2.Zero, Vector2.Zero).Pivot(Vector2.Zero).Size(56, 34).Pos(118, 20);
        OverlayText.Rounded(bannerBadge, 8f, Badge);
        OverlayText.On(bannerBadge.Child("Text").Stretch(4, 2, 4, 2), "Ad", 24f, Ink, FontWeight.Bold);
        var bannerButtonNode = banner.Child("Open").Anchor(new Vector2(1, 0.5f), new Vector2(1, 0.5f)).Pivot(new Vector2(1, 0.5f)).Size(240, 100).Pos(-30, 0);
        var bannerButton = OverlayText.Rounded(bannerButtonNode, 50f, Color.White);
        OverlayText.On(bannerButtonNode.Child("Text").Stretch(16, 10, 16, 10), "Open", 44f, Color.White, FontWeight.Bold);
        banner.SetActive(false);
        // A full-screen ad covers the banner too, or the banner hides its call to action.
        screen.SetAsLastSibling();

        // The component sits on the root, which stays active while both branches are hidden.
        return root.AddComponent(new AdOverlay(new OverlayParts
        {
            Screen = screen, Card = cardFace, Bubbles = bubbles, PlayDisc = disc.Rect, Title = title, Tagline = tagline,
            AppIcon = iconFace, AppInitial = initial, AppName = name, Rating = rating, Progress = progress, Countdown = countdown,
            Close = closeButton, CallToAction = ctaButton, CallToActionFace = ctaFace, CallToActionText = ctaText,
            Banner = banner, BannerIcon = bannerIconFace, BannerInitial = bannerInitial, BannerText = bannerText, BannerTagline = bannerTagline, BannerButton = bannerButton,
        }));
    }
}
