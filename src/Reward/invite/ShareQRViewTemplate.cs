/*
 * Builds the node tree of the share view in code and hands its parts to a UIShareQRView. Build
 * makes the modal, the tabs and the panels, and each helper returns a hidden node that the view
 * later shows or hides. No QR picture, invite code or share text is known at this point, so the
 * helpers collect the images in view.qrImages and the labels in view.codeLabels, which the view
 * fills when it opens or when the invite data arrives. The view component goes onto the root only
 * after its fields are set.
 */
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Reward.Cashout;
using Reward.UI.Look;

namespace Reward.Invite;

/// <summary>
/// Builds the share view: four tabs over their panels (two posters, the QR code, the share text), the bigger QR code,
/// and the full-screen poster shown while the screenshot is taken.
/// </summary>
public static class ShareQRViewTemplate
{
    public const string Path = "Prefabs/UIShareQRView";
    public const string PosterTitle = "一起来《云岭森谣》养龙赚钱";
    public const string ScanText = "扫码下载 · Scan to play";

    /// <summary>
    /// The order is fixed by Build, which assigns the buttons by index: 0 poster, 1 friends, 2 QR
    /// code, 3 link. Reordering the captions alone would put them on the wrong panels.
    /// </summary>
    private static readonly string[] Tabs = ["Poster", "Friends", "QR code", "Link"];

    public static Node Build()
    {
        var modal = RewardModal.Build("UIShareQRView", 980, 1640);
        var panel = modal.Panel;
        var view = new UIShareQRView { labTitle = modal.Title, cancelButton = RewardButtons.Close(panel) };
        var tabs = new Button[4];
        for (var i = 0; i < 4; i++)
        {
            tabs[i] = RewardButtons.Secondary(panel, "Tab" + i, Tabs[i], 210, 86);
            // x runs -345, -115, 115, 345, symmetric about 0; the step of 230 leaves a gap of 20
            // between tabs 210 wide.
            tabs[i].Node.AtTop(-345 + i * 230, 200, 210, 86);
            RewardButtons.TextOf(tabs[i]).FontSize = 34f;
        }
        (view.wechatButton, view.friendButton, view.qrButton, view.linkButton) = (tabs[0], tabs[1], tabs[2], tabs[3]);
        // Both poster panels have the same layout and differ in node name and caption; the view
        // takes a screenshot whenever either tab is pressed.
        view.wechatPanel = Poster(panel, "WechatPanel", view, "Share the poster to your chats");
        view.friendPanel = Poster(panel, "FriendPanel", view, "Post the poster for your friends");
        view.qrPanel = QrPanel(panel, view);
        view.linkPanel = LinkPanel(panel, view);
        view.biggerQrPanel = BiggerQr(panel, view);
        view.shareButton = RewardButtons.Primary(panel, "ShareButton", "Share", 600, 130);
        view.shareButton.Node.AtBottom(0, 60);
        // Hangs on the modal's root, not on the panel, so that it stretches over the whole view
        // and the card does not show in the screenshot.
        view.capturePanel = Capture(modal.Root, view);
        // Must stay last: the view's Awake passes the button fields on to get their click
        // handlers, so a button assigned after Awake would stay without one.
        modal.Root.AddComponent(view);
        return modal.Root;
    }

    /// <summary>
    /// The tab panels made here share the same insets and lie on top of each other, so at most one
    /// should be active. They start hidden; the view's InitView shows the first, and
    /// ShareViewCallBack hides the others before it shows another.
    /// </summary>
    private static Node Area(Node panel, string name)
    {
        var area = panel.Child(name).Stretch(50, 230, 50, 270);
        area.SetActive(false);
        return area;
    }

    /// <summary>
    /// Makes a white frame with a gold border and an image inside it. The image has no sprite yet;
    /// the view encodes the address once and gives that one sprite to each image in qrImages.
    /// </summary>
    private static Image QrImage(Node parent, string name, float y, float size, UIShareQRView view)
    {
        // The frame is 24 larger than the image, so a code of 460 sits in a frame of 484 and the
        // border does not touch the modules.
        var frame = parent.Child(name + "Frame").AtTop(0, y, size + 24, size + 24);
        RewardPanels.Rounded(frame, 20, Color.White, null, RewardLook.Gold, 4f, raycast: false);
        var image = frame.Child(name).Size(size, size).Add<Image>(i =>
        {
            i.Color = Color.White;
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        // An image left out of this list would stay blank, since the view sets sprites through the
        // list and not through its named fields.
        view.qrImages.Add(image);
        return image;
    }

    private static Node Poster(Node panel, string name, UIShareQRView view, string caption)
    {
        var area = Area(panel, name);
        var card = area.Child("Poster").Stretch(60, 20, 60, 0);
        RewardPanels.Rounded(card, 36, RewardLook.Red, RewardLook.RedDeep, RewardLook.Gold, 6f, raycast: false);
        UICashWithdrawalTemplate.Text(card, "Title", 0, 80, 700, 70, PosterTitle, 44f, RewardLook.Gold, FontWeight.Bold);
        UICashWithdrawalTemplate.Text(card, "Caption", 0, 150, 700, 50, caption, 30f, RewardLook.OnRed);
        // The returned image is not kept: the posters' codes are reached through view.qrImages
        // only.
        QrImage(card, "PosterQr", 470, 460, view);
        UICashWithdrawalTemplate.Text(card, "Scan", 0, 750, 700, 50, ScanText, 32f, RewardLook.GoldPale, FontWeight.Bold);
        UICashWithdrawalTemplate.Text(card, "CodeTitle", 0, 840, 700, 50, "邀请码 · Invite code", 30f, RewardLook.OnRed);
        // Starts empty and is written by the view's FillCode, which runs again once a late invite
        // code arrives.
        view.codeLabels.Add(UICashWithdrawalTemplate.Text(card, "Code", 0, 920, 700, 90, "", 72f, RewardLook.Gold, FontWeight.Bold));
        return area;
    }

    private static Node QrPanel(Node panel, UIShareQRView view)
    {
        var area = Area(panel, "QrPanel");
        // This image is held twice, in the named field and in qrImages, and gets its sprite
        // through the list.
        view.qrImage = QrImage(area, "Qr", 340, 560, view);
        UICashWithdrawalTemplate.Text(area, "Hint", 0, 700, 800, 50, "Friends scan it with their phone camera", 32f, RewardLook.InkSoft);
        view.codeLabels.Add(UICashWithdrawalTemplate.Text(area, "LabCode", 0, 770, 800, 70, "", 52f, RewardLook.Red, FontWeight.Bold));
        view.biggerQrButton = RewardButtons.Secondary(area, "BiggerQrButton", "Bigger", 260, 86);
        view.biggerQrButton.Node.AtTop(0, 880, 260, 86);
        RewardButtons.TextOf(view.biggerQrButton).FontSize = 34f;
        return area;
    }

    private static Node LinkPanel(Node panel, UIShareQRView view)
    {
        var area = Area(panel, "LinkPanel");
        var note = area.Child("Note").Stretch(20, 200, 20, 20);
        RewardPanels.Rounded(note, 28, Color.White, Color.Hex("#FFFBF2"), Color.Hex("#E3BC78"), 4f, raycast: false);
        // Empty until the link tab is pressed, when the view's FillLink formats the share text
        // with the current link and code. The text is far longer than one line, hence the wrapping
        // and the upper-left anchor.
        view.labLink = RewardText.On(note.Child("LabLink").Stretch(40, 30, 40, 30), "", 36f, RewardLook.Ink, FontWeight.Regular, TextAnchor.UpperLeft);
        view.labLink.Wrap = true;
        view.labLink.LineSpacing = 1.2f;
        // Does the same as the share button does while this panel is open: both end in
        // ShareText.CopyInvite.
        view.copyButton = RewardButtons.Secondary(area, "CopyButton", "Copy text", 420, 110);
        view.copyButton.Node.AtBottom(0, 50);
        return area;
    }

    /// <summary>
    /// An overlay on the panel, not a tab of its own: opening it leaves the view's curType
    /// unchanged. Its close button hides it, and so does a change of tab through ClosePanels.
    /// </summary>
    private static Node BiggerQr(Node panel, UIShareQRView view)
    {
        var cover = panel.Child("BiggerQrPanel").Stretch();
        cover.Add<Image>(i =>
        {
            i.Shape = ImageShape.RoundedRect;
            i.CornerRadius = RewardLook.PanelRadius;
            i.Color = Color.White;
        });
        // With its frame the code is 904 wide, which still fits the panel's width of 980.
        view.biggerQrImage = QrImage(cover, "BiggerQr", 760, 880, view);
        view.biggerQrCloseButton = RewardButtons.Close(cover);
        cover.SetActive(false);
        return cover;
    }

    /// <summary>The poster over the whole screen, with the code, as the screenshot shows it.</summary>
    private static Node Capture(Node root, UIShareQRView view)
    {
        // Stretched without insets and filled with an opaque gradient, so the captured frame shows
        // the poster alone.
        var capture = root.Child("CapturePanel").Stretch();
        capture.Add<Image>(i =>
        {
            i.Color = RewardLook.Red;
            i.GradientTo = RewardLook.RedDeep;
            i.GradientDirection = GradientDirection.Vertical;
        });
        UICashWithdrawalTemplate.Text(capture, "Title", 0, 300, 960, 90, PosterTitle, 60f, RewardLook.Gold, FontWeight.Bold);
        UICashWithdrawalTemplate.Text(capture, "Caption", 0, 400, 960, 60, "1元就能提现 · Cash out from 1USD", 40f, RewardLook.OnRed);
        view.captureQrImage = QrImage(capture, "CaptureQr", 900, 640, view);
        UICashWithdrawalTemplate.Text(capture, "CodeTitle", 0, 1320, 960, 60, "邀请码 · Invite code", 40f, RewardLook.GoldPale, FontWeight.Bold);
        view.codeLabels.Add(UICashWithdrawalTemplate.Text(capture, "Code", 0, 1420, 960, 110, "", 90f, RewardLook.Gold, FontWeight.Bold));
        UICashWithdrawalTemplate.Text(capture, "Scan", 0, 1560, 960, 60, ScanText, 40f, RewardLook.GoldPale);
        // Shown by TakeScreenshot just long enough for the poster to be drawn and read, then
        // hidden again by the view's Capture routine.
        capture.SetActive(false);
        return capture;
    }
}
