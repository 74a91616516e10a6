/*
 * Follows a new player's first minutes in a real window: the closed and the opened red packet, the
 * game screen under the entry bar, a money toast and the reward shop. Shoot clicks through them in
 * one session, so a view must be closed or reached before the next frame makes sense. Check
 * rejects frames that are almost blank, and the colour predicates measure how much of a region has
 * the expected look.
 */
using EndToEnd.Tests.Support;
using Engine.Raylib.Window;
using Reward.Activities.Daily;
using Reward.UI;
using Xunit.Abstractions;
using RaylibColor = Raylib_cs.Color;

namespace EndToEnd.Tests.Window;

/// <summary>
/// What a new player sees, drawn in a window against the embedded reward service: the first-login
/// red packet closed and open, the game screen under the entry bar, a money toast, and the reward
/// shop. Each frame is kept under "artifacts" and checked for the red-and-gold look where it belongs.
/// </summary>
[Collection(SharedStateCollection.Name)]
public sealed class HubScreenshotTests(ITestOutputHelper output)
{
    [Fact]
    public async Task The_login_red_packet_the_entry_bar_and_the_reward_shop_are_drawn()
    {
        if (!Display.Check(output)) return;
        await WindowedGame.RunAgainstEmbeddedService("hub", "window-device", Shoot);
    }

    private static void Shoot(WindowedGame run, RaylibWindow window)
    {
        run.RunUntil(ViewContoller.IsOpenRedpack, "the first-login red packet");
        run.Advance(1.2f);
        using (var closed = Check(run.Capture("login-red-packet")))
            Assert.True(closed.Share(0.3, 0.4, 0.7, 0.6, IsRed) > 0.6, "the closed red packet is not red in the middle of the screen");

        var packet = ViewContoller.GetView<UILoginReward>(ENUM_VIEWS.OpenRedpack)!;
        run.Click(packet.redPacket!);
        // The close button becomes active only with the opened packet, so it serves as the signal
        // that the opening is over.
        run.RunUntil(() => packet.closeButton!.Node.ActiveSelf, "the opened red packet");
        using (var open = Check(run.Capture("login-red-packet-open")))
            Assert.True(open.Share(0.2, 0.45, 0.8, 0.6, IsRed) > 0.4, "the opened red packet shows no red money card");

        run.Click(packet.closeButton!.Node);
        run.Advance(0.5f);
        using (var screen = Check(run.Capture("game-screen-entry-bar")))
        {
            // The region is the full width and the top 7% of the frame.
            Assert.True(screen.Share(0, 0, 1, 0.07, IsRedOrGold) > 0.6, "no red-and-gold entry bar across the top");
            // A share of 5% is enough, since the wheel fills only part of this region with white.
            Assert.True(screen.Share(0.25, 0.62, 0.75, 0.9, IsWhite) > 0.05, "the letter wheel is not visible under the bar");
        }

        MoneyPopTip.ShowAddMoney(1500);
        run.Advance(1.05f);
        using (var toast = Check(run.Capture("money-toast")))
            Assert.True(toast.Share(0.2, 0.46, 0.8, 0.54, IsRedOrGold) > 0.5, "no money toast in the middle of the screen");
        // Time for the toast to pass before the entry bar is clicked and the shop is captured.
        run.Advance(1.2f);

        run.Click(ButtonRedPacket.instance!.buttonmain!);
        run.Advance(0.5f);
        Assert.True(ViewContoller.IsContainView(ENUM_VIEWS.MAIN_SHOP_CITY));
        using var shop = Check(run.Capture("reward-shop"));
        Assert.True(shop.Share(0.15, 0.16, 0.85, 0.28, IsRedOrGold) > 0.5, "the shop's balance card is not red and gold");
        // The frame must be as large as the window; otherwise the fractions used above would
        // describe only a part of it.
        Assert.Equal((window.Width, window.Height), (shop.Width, shop.Height));
    }

    private static Picture Check(byte[] png)
    {
        // The caller disposes this picture; a failed colour count stops the test before any region
        // is measured.
        var picture = new Picture(png);
        Assert.True(picture.DistinctColours() > 200, "the frame is (nearly) blank");
        return picture;
    }

    private static bool IsRed(RaylibColor c) => c.R > 150 && c.G < 90 && c.B < 90;

    private static bool IsRedOrGold(RaylibColor c) => IsRed(c) || (c.R > 200 && c.G > 140 && c.B < 150);

    /// <summary>
    /// The three channels must exceed 230, so pale gold such as (240, 220, 140) is not taken for
    /// white.
    /// </summary>
    private static bool IsWhite(RaylibColor c) => c.R > 230 && c.G > 230 && c.B > 230;
}
