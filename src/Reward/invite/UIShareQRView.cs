using System.Collections;
using Engine.Rendering;
using Engine.Scene;
using Engine.Timing;
using Engine.UI;
using Reward.Service;
using Reward.State;
using Reward.UI;
using Reward.UI.Windows;

namespace Reward.Invite;

/// <summary>
/// The share panels (<see cref="ENUM_VIEWS.ShareQRView"/>): a poster for a screenshot, the QR code of the share link, and the
/// share text. On a desktop the screenshot is saved as a PNG in the data folder and the text goes to the clipboard.
/// </summary>
public sealed class UIShareQRView : UIBaseView
{
    public const string ScreenshotFile = "/ImageWechatShareTex.png";
    public const string SavedFormat = "Screenshot saved to {0}";
    public const string NotSaved = "No screenshot: nothing is drawn in this run";
    public const string BirdShareKey = "IsBirdShare";

    /// <summary>Where the screenshot goes and the address the QR code carries; set on first use.</summary>
    public static string screenshotPath = "", qrAddress = "";

    public Node? capturePanel, wechatPanel, friendPanel, qrPanel, linkPanel, biggerQrPanel;
    public Image? qrImage, biggerQrImage, captureQrImage;

    /// <summary>Every picture that shows the QR code: the named ones and the posters'.</summary>
    public readonly List<Image> qrImages = new();

    /// <summary>Every label that shows the player's invite code.</summary>
    public readonly List<Label> codeLabels = new();
    public Label? labLink;
    public Button? wechatButton, friendButton, qrButton, linkButton, shareButton, biggerQrButton, biggerQrCloseButton, cancelButton, copyButton;

    public EnumQRType curType = EnumQRType.None;
    public bool isBirdShare;

    /// <summary>The last screenshot written, for the caller to tell the player; empty before one.</summary>
    public string savedPath = "";

    private Texture? qr;

    public override void InitView(ENUM_VIEWS value, Dictionary<string, object> parameters)
    {
        isBirdShare = parameters.TryGetValue(BirdShareKey, out var bird) && bird is true;
        InitView(value);
    }

    public override void InitView(ENUM_VIEWS value)
    {
        InitTitle(value);
        if (screenshotPath.Length == 0) screenshotPath = Game.DataDirectory + ScreenshotFile;
        FillCode();
        if (CommutilMethod.GetInviteCode().Length == 0) StartRoutine(InviteData.FillOnArrival(FillCode));
        capturePanel?.SetActive(false);
        curType = EnumQRType.Wechat_view;
        ClosePanels();
        wechatPanel?.SetActive(true);
    }

    /// <summary>Shows one share panel; the two screenshot panels take a screenshot each time.</summary>
    public void ShareViewCallBack(EnumQRType type)
    {
        if (type is EnumQRType.QR_view or EnumQRType.Link_view && type == curType) return;
        ClosePanels();
        curType = type;
        switch (type)
        {
            case EnumQRType.Wechat_view:
                wechatPanel?.SetActive(true);
                TakeScreenshot();
                break;
            case EnumQRType.Friend_view:
                friendPanel?.SetActive(true);
                TakeScreenshot();
                break;
            case EnumQRType.QR_view:
                qrPanel?.SetActive(true);
                break;
            case EnumQRType.Link_view:
                FillLink();
                linkPanel?.SetActive(true);
                break;
        }
    }

    /// <summary>The share button: a screenshot, or on the link panel the text to the clipboard.</summary>
    public void Share()
    {
        if (curType == EnumQRType.Link_view) ShareText.CopyInvite();
        else TakeScreenshot();
    }

    public void TakeScreenshot()
    {
        capturePanel?.SetActive(true);
        StartRoutine(Capture());
    }

    protected override void Awake()
    {
        InviteButtons.On(wechatButton, () => ShareViewCallBack(EnumQRType.Wechat_view));
        InviteButtons.On(friendButton, () => ShareViewCallBack(EnumQRType.Friend_view));
        InviteButtons.On(qrButton, () => ShareViewCallBack(EnumQRType.QR_view));
        InviteButtons.On(linkButton, () => ShareViewCallBack(EnumQRType.Link_view));
        InviteButtons.On(shareButton, Share);
        InviteButtons.On(copyButton, () => ShareText.CopyInvite());
        InviteButtons.On(biggerQrButton, () => biggerQrPanel?.SetActive(true));
        InviteButtons.On(biggerQrCloseButton, () => biggerQrPanel?.SetActive(false));
        InviteButtons.On(cancelButton, CloseView);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused) capturePanel?.SetActive(false);
    }

    internal static void ResetShared()
    {
        screenshotPath = "";
        qrAddress = "";
    }

    private IEnumerator Capture()
    {
        // The poster must be drawn before the frame is read: the frame after this one shows it.
        yield return Wait.Frame;
        yield return Wait.Frame;
        var png = Game.Renderer.CapturePng();
        capturePanel?.SetActive(false);
        if (png == null)
        {
            PopTip.ShowTip(NotSaved);
            yield break;
        }
        try
        {
            File.WriteAllBytes(screenshotPath, png);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Game.Log.Error($"share screenshot not written to {screenshotPath}: {e.Message}");
            PopTip.ShowTip(NotSaved);
            yield break;
        }
        savedPath = screenshotPath;
        PopTip.ShowTip(string.Format(System.Globalization.CultureInfo.InvariantCulture, SavedFormat, screenshotPath));
        if (!isBirdShare) yield break;
        var store = UserDefault.getInstance();
        store.setIntegerForKey(KeyTable.ShareBirdTyoe, 1);
        store.setStringForKey(KeyTable.ShareBirdTime, NCommonHelper.UtcNowToString(NCommonHelper.GetUtcTime().AddHours(8)));
    }

    /// <summary>The QR code and the invite code, from the invite data when it is here.</summary>
    private void FillCode()
    {
        var client = RedPacketData.Instance;
        if (qrAddress.Length == 0 && client != null && client.wxshareLink.Length > 0) qrAddress = ShareText.QrAddress(client.wxshareLink);
        ShowQr();
        foreach (var label in codeLabels)
            label.Text = CommutilMethod.GetInviteCode();
    }

    private void ShowQr()
    {
        if (qrAddress.Length == 0) return;
        qr ??= QrPicture.Encode(qrAddress);
        var sprite = Sprite.FromTexture(qr);
        foreach (var image in qrImages)
            image.Sprite = sprite;
    }

    private void FillLink()
    {
        var client = RedPacketData.Instance;
        if (labLink != null) labLink.Text = ShareText.LinkText(client?.wxshareLink ?? "", client?.inviteCode ?? "");
    }

    private void ClosePanels()
    {
        foreach (var panel in new[] { wechatPanel, friendPanel, linkPanel, qrPanel, biggerQrPanel })
            panel?.SetActive(false);
    }
}
