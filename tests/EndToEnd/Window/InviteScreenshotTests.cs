/*
 * Opens the invitation views one after another in a real window and proves that the share panel's
 * QR code can be read. Shoot waits for the invite code and share link, captures the views, then
 * scans the code twice: from the window's frame and from the screenshot file that the game saves.
 * Both scans must give the address that ShareText builds from the client's link. Check guards
 * against blank frames, and Scan does the decoding with ZXing.
 */
using EndToEnd.Tests.Support;
using Reward.Activities.Daily;
using Reward.Invite;
using Reward.Service;
using Reward.UI;
using Xunit.Abstractions;
using ZXing;
using ZXing.Common;
using RaylibColor = Raylib_cs.Color;

namespace EndToEnd.Tests.Window;

/// <summary>
/// The invitation views drawn in a window against the embedded reward service: the enter-code view, the apprentice rules,
/// the friend list with a bound friend, the share panel's QR code (scanned back from the frame) and the saved screenshot.
/// </summary>
[Collection(SharedStateCollection.Name)]
public sealed class InviteScreenshotTests(ITestOutputHelper output)
{
    [Fact]
    public async Task The_invite_views_and_a_scannable_qr_code_are_drawn_and_the_share_screenshot_is_saved()
    {
        if (!Display.Check(output)) return;
        // Null is passed for the reward rules, as these views need no special balance.
        await WindowedGame.RunAgainstEmbeddedService("invite", "invite-window-device", null, (run, _, _) => Shoot(run));
    }

    private static void Shoot(WindowedGame run)
    {
        run.RunUntil(ViewContoller.IsOpenRedpack, "the first-login red packet");
        ViewContoller.GetView<UILoginReward>(ENUM_VIEWS.OpenRedpack)!.CloseView();
        var client = RedPacketData.Instance!;
        // Both strings are empty until the service has answered; the QR code is compared with an
        // address built from the link.
        run.RunUntil(() => client.inviteCode.Length > 0 && client.wxshareLink.Length > 0, "the invite data");

        ViewContoller.instance!.CreateView(ENUM_VIEWS.ENTER_CODE);
        run.Advance(0.5f);
        using (Check(run.Capture("invite-enter-code"))) { }
        ViewContoller.CloseView(ENUM_VIEWS.ENTER_CODE);

        ViewContoller.instance.CreateView(ENUM_VIEWS.APPRENTICE);
        run.Advance(0.5f);
        using (Check(run.Capture("invite-apprentice"))) { }
        ViewContoller.CloseView(ENUM_VIEWS.APPRENTICE);

        ViewContoller.instance.CreateView(ENUM_VIEWS.COMMISSIONVIEW_RECORD);
        run.Advance(0.5f);
        using (Check(run.Capture("invite-commission"))) { }
        ViewContoller.CloseView(ENUM_VIEWS.COMMISSIONVIEW_RECORD);

        ViewContoller.instance.CreateView(ENUM_VIEWS.ShareQRView);
        var share = ViewContoller.GetView<UIShareQRView>(ENUM_VIEWS.ShareQRView)!;
        run.Click(share.qrButton!.Node);
        run.Advance(0.5f);
        // Scan yields null when it finds no code, so a missing or unreadable code fails this
        // comparison as a wrong address does.
        using (var frame = Check(run.Capture("invite-share-qr")))
            Assert.Equal(ShareText.QrAddress(client.wxshareLink), Scan(frame));

        run.Click(share.linkButton!.Node);
        run.Advance(0.3f);
        using (Check(run.Capture("invite-share-link"))) { }

        run.Click(share.wechatButton!.Node);
        // The panel sets its path when the screenshot is saved, so a non-empty path is the sign to
        // look for the file.
        run.RunUntil(() => share.savedPath.Length > 0, "the share screenshot");
        Assert.True(File.Exists(share.savedPath), "no screenshot file at " + share.savedPath);
        var savedPng = File.ReadAllBytes(share.savedPath);
        // A copy is kept beside the captured frames for viewing. WriteAllBytes does not create
        // folders, so this relies on the earlier captures having made "artifacts".
        File.WriteAllBytes(Path.Combine(AppContext.BaseDirectory, "artifacts", "invite-saved-screenshot.png"), savedPng);
        using (var saved = new Picture(savedPng))
        {
            // The saved file is judged by itself, not through the window: its upper band must be
            // mostly red and its code must scan to the same address.
            Assert.True(saved.Share(0.1, 0.1, 0.9, 0.2, IsRed) > 0.5, "the saved screenshot is not the red poster");
            Assert.Equal(ShareText.QrAddress(client.wxshareLink), Scan(saved));
        }
        run.Advance(0.5f);
        using (Check(run.Capture("invite-share-saved"))) { }
    }

    private static string? Scan(Picture picture)
    {
        // Only QR codes are looked for, and TryHarder trades speed for a better chance of finding
        // one inside a full frame.
        var reader = new BarcodeReaderGeneric { Options = new DecodingOptions { PossibleFormats = [BarcodeFormat.QR_CODE], TryHarder = true } };
        // The format must match the byte order that Rgba returns, four bytes a pixel. Decode
        // returns null when nothing is found, and the null is passed on.
        return reader.Decode(new RGBLuminanceSource(picture.Rgba(), picture.Width, picture.Height, RGBLuminanceSource.BitmapFormat.RGBA32))?.Text;
    }

    private static Picture Check(byte[] png)
    {
        // Disposing the picture is left to the caller, which is why the calls stand in using
        // statements.
        var picture = new Picture(png);
        Assert.True(picture.DistinctColours() > 200, "the frame is (nearly) blank");
        return picture;
    }

    private static bool IsRed(RaylibColor c) => c.R > 150 && c.G < 90 && c.B < 90;
}
