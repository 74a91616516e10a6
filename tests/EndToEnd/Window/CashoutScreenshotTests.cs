/*
 * Walks through a cash-out in a real window and captures the tier view, the e-mail view and the
 * two record lists. Shoot drives one continuous session, so its order matters: the login packet is
 * closed first, the tiers must have arrived before the view opens, and the records exist only
 * after the service has answered the cash-out. Captured frames pass through Check, which refuses a
 * nearly blank picture, and the tier view is also tested for its red button.
 */
using EndToEnd.Tests.Support;
using Reward.Activities.Daily;
using Reward.Cashout;
using Reward.Service;
using Reward.UI;
using RewardService.Rules;
using Xunit.Abstractions;
using RaylibColor = Raylib_cs.Color;

namespace EndToEnd.Tests.Window;

/// <summary>
/// The cash-out views drawn in a window against the embedded reward service: the tiers and methods, the e-mail view with
/// its checks, and both record lists after a real cash-out. Each frame is kept under "artifacts".
/// </summary>
[Collection(SharedStateCollection.Name)]
public sealed class CashoutScreenshotTests(ITestOutputHelper output)
{
    /// <summary>
    /// The default rules with a starting balance of 250000, so that a new player has the points for
    /// a cash-out.
    /// </summary>
    private static readonly RewardRules Rich = DefaultRules.Create() with { InitialBalance = 250000 };

    [Fact]
    public async Task The_cash_out_view_the_mail_view_and_both_record_lists_are_drawn()
    {
        if (!Display.Check(output)) return;
        await WindowedGame.RunAgainstEmbeddedService("cashout", "cashout-window-device", Rich, (run, _, _) => Shoot(run));
    }

    private static void Shoot(WindowedGame run)
    {
        run.RunUntil(ViewContoller.IsOpenRedpack, "the first-login red packet");
        ViewContoller.GetView<UILoginReward>(ENUM_VIEWS.OpenRedpack)!.CloseView();
        // The tiers come with an answer from the service, so the view is created only once the
        // client holds them.
        run.RunUntil(() => RedPacketData.Instance!.GetRedpacketData().Count > 0, "the cash-out tiers");

        ViewContoller.instance!.CreateView(ENUM_VIEWS.WITH_DRAWAL);
        var cashOut = ViewContoller.GetView<UICashWithdrawal>(ENUM_VIEWS.WITH_DRAWAL)!;
        run.Click(cashOut.slotButtons[1]!.Node);
        run.Click(cashOut.paypalButton!.Node);
        run.Advance(0.5f);
        // The bounds are fractions of the frame: from 30% to 70% across and 82% to 86% down, more
        // than half the pixels must be red.
        using (var view = Check(run.Capture("cashout-view")))
            Assert.True(view.Share(0.3, 0.82, 0.7, 0.86, IsRed) > 0.5, "no red cash-out button at the bottom");

        run.Click(cashOut.buttonExchange!.Node);
        var mail = ViewContoller.GetView<UISendMailView>(ENUM_VIEWS.SendMailWithdraw);
        Assert.NotNull(mail);
        mail.FirstInput!.Text = "player@example.org";
        // The address is typed twice because the view compares the two fields before sending.
        mail.ConfirmInput!.Text = "player@example.org";
        run.Advance(0.5f);
        // The empty block is enough here: Check has already tested the frame, and the using only
        // disposes the picture.
        using (Check(run.Capture("cashout-mail-view"))) { }
        run.Click(mail.sendButton!.Node);
        // The message tip marks the service's answer. Opening the records earlier could find no
        // cash-out to list.
        run.RunUntil(() => ViewContoller.IsContainView(ENUM_VIEWS.MessageTip), "the cash-out answer");
        ViewContoller.CloseView(ENUM_VIEWS.MessageTip);
        mail.CloseView();

        run.Click(cashOut.btnChangeRecord!.Node);
        run.RunUntil(() => RedPacketData.Instance!.GetChangeRecordList().Count > 0, "the cash-out records");
        run.Advance(0.5f);
        using (Check(run.Capture("cashout-records"))) { }
        ViewContoller.CloseView(ENUM_VIEWS.WITH_ChangeDRAWAL_RECORD);

        run.Click(cashOut.btnRecord!.Node);
        run.RunUntil(() => RedPacketData.Instance!.GetRecordList().Count > 0, "the point records");
        run.Advance(0.5f);
        using (Check(run.Capture("point-records"))) { }
    }

    /// <summary>
    /// The returned picture belongs to the caller, who must dispose it. A frame of one flat colour
    /// counts as 1 and fails the limit of 200.
    /// </summary>
    private static Picture Check(byte[] png)
    {
        var picture = new Picture(png);
        Assert.True(picture.DistinctColours() > 200, "the frame is (nearly) blank");
        return picture;
    }

    private static bool IsRed(RaylibColor c) => c.R > 150 && c.G < 90 && c.B < 90;
}
