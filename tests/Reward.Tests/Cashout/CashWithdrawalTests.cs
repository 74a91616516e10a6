/*
 * Drives the cash-out page and its mail view through a scripted client, from choosing a tier and a
 * payment method to the body sent to redeem.php. The page leaves its choice in the static fields
 * UISendMailView._WithdrawType and _WithdrawMoney, which the mail view's request depends on, so
 * the tests click a tier and a method before sending, or set those fields directly. Quick tiers
 * also depend on the static CashSignData and ShareData, which must be filled before the quick
 * panel opens. Results are read from the views' nodes, the recorded messages and the requests kept
 * by the transport.
 */
using Reward.Activities.Daily;
using Reward.Cashout;
using Reward.Invite;
using Reward.Service;
using Reward.State;
using Reward.UI;

namespace Reward.Tests.Cashout;

public sealed class CashWithdrawalTests : IDisposable
{
    /// <summary>
    /// Not readonly, because a test that needs another score or tier list disposes this fixture and
    /// stores a new one; Dispose then releases whichever is current.
    /// </summary>
    private CashoutFixture fixture = new();

    public void Dispose()
    {
        fixture.Dispose();
        // Sign-in and friend data are static, so they outlive the fixture and would leak into the
        // next test if they were not reset here.
        ShareData.Reset();
        CashSignData.Reset();
    }

    private UICashWithdrawal OpenCashOut() => fixture.Open<UICashWithdrawal>(ENUM_VIEWS.WITH_DRAWAL);

    /// <summary>Cashes out through the open mail view against a successful answer; the request's body.</summary>
    private ServiceAnswer MailCashOut(string address)
    {
        // The mail view must already be open, since this helper looks it up and does not create
        // it.
        var mail = ViewContoller.GetView<UISendMailView>(ENUM_VIEWS.SendMailWithdraw);
        Assert.NotNull(mail);
        // The answer is scripted before SendMail so that it is ready when the request goes out.
        fixture.Hub.Transport.Script("redeem.php", "{\"result\":\"success\",\"retCode\":0}");
        mail.FirstInput!.Text = address;
        mail.ConfirmInput!.Text = address;
        mail.SendMail();
        // Waits for any recorded message, so a caller must arrive with none recorded; an earlier
        // one would end the wait before the answer came.
        fixture.Hub.RunUntil(() => fixture.Views.Messages.Any(), "the cash-out answer");
        return Assert.Single(fixture.Hub.Transport.To("redeem.php")).Json;
    }

    [Fact]
    public void Tiers_one_and_three_mark_slot_one_not_offered_and_only_offered_slots_can_cash_out()
    {
        // The field initializer has already built a default fixture. It is disposed before the
        // replacement is made, because Dispose would no longer reach it.
        fixture.Dispose();
        fixture = new CashoutFixture(tiers: CashoutFixture.Tiers1And3);
        var view = OpenCashOut();

        // In this list the 50USD label sits at index 1, as the second entry, while the marks and
        // buttons go by type: type 3 belongs to slot 2, and slot 1 is the missing type 2.
        Assert.Equal(["10USD", "50USD"], view.labMoneyList.Take(2).Select(l => l!.Text));
        Assert.Equal("100000 points", view.labCondList[0]!.Text);
        Assert.Equal([false, true, false], view.exchargeLabList.Take(3).Select(m => m!.ActiveSelf));
        // The default score of 600000 covers the dearest tier at 500000, so a disabled button here
        // comes from the missing tier and not from the balance. Clicking slot 1 still stores
        // Money20.
        var cases = new (int Slot, bool Enabled, WithdrawMoney Money, bool Cash)[]
        {
            (0, true, WithdrawMoney.Money10, true),
            (1, false, WithdrawMoney.Money20, false),
            (2, true, WithdrawMoney.Money50, true),
        };
        foreach (var (slot, enabled, money, cash) in cases)
        {
            view.ItemClick(slot);
            Assert.True(view.buttonExchange!.Interactable == enabled, $"slot {slot}");
            Assert.Equal(money, UISendMailView._WithdrawMoney);
            Assert.Equal(cash, view.xianjin!.ActiveSelf);
            Assert.Equal(UICashWithdrawal.SelectedLabelColor, view.labMoneyList[slot]!.Color);
            // The modulo wraps slot 2 round to slot 0, which the first pass had selected, so the
            // last pass proves that an old selection gets its normal colour back.
            Assert.Equal(UICashWithdrawal.NormalLabelColor, view.labMoneyList[(slot + 1) % 3]!.Color);
        }
    }

    [Fact]
    public void The_balance_reads_in_points_and_cash_and_the_button_refuses_without_points_or_method()
    {
        // 10000 points make one USD: 12345 points are 1.2345, shown with two decimals as 1.23.
        Assert.Equal("<size=45><color=#655B49>12345(1.23USD)</color></size>", UICashWithdrawal.BalanceText(12345));
        fixture.Dispose();
        // 150000 points lie between the tier at 100000 and the one at 200000, so slot 0 can be
        // paid and slot 1 cannot.
        fixture = new CashoutFixture(score: 150000);
        var view = OpenCashOut();

        view.ItemClick(1);
        view.WithdrawalPaypalClick();
        view.WithdrawalClick();
        view.ItemClick(0);
        // Clears the method left by the PayPal click, so that with an affordable slot the missing
        // method is what gets refused.
        UISendMailView._WithdrawType = WithdrawType.None;
        view.WithdrawalClick();
        Assert.Equal(["Not enough balance!", "Please select withdrawal method and amount"], fixture.Views.Messages);
        Assert.False(ViewContoller.IsContainView(ENUM_VIEWS.SendMailWithdraw));

        // The amount from slot 0 is still selected, so choosing a method is enough for the next
        // click to open the mail view.
        view.WithdrawalAmazonClick();
        view.WithdrawalClick();
        Assert.True(ViewContoller.IsContainView(ENUM_VIEWS.SendMailWithdraw));
    }

    [Fact]
    public void Paypal_with_slot_two_opens_the_mail_view_whose_request_carries_type_three_and_way_four()
    {
        var view = OpenCashOut();
        view.WithdrawalPaypalClick();
        view.ItemClick(2);
        view.WithdrawalClick();
        var body = MailCashOut("a@b.org");
        // Slot 2 gives type 3, one more than its index, and PayPal gives way 4; Amazon gives way 3
        // in the quick tier test.
        Assert.Equal((3, 4, "a@b.org", ""), (body.Int("type"), body.Int("way"), body.Text("openId"), body.Text("unionId")));
        Assert.Equal(32, body.Text("requestId").Length);
        Assert.Equal("Cash out successfully", fixture.Views.Messages.Single());
        // The refresh is a separate request that follows the successful answer, so it needs its
        // own wait.
        fixture.Hub.RunUntil(() => fixture.Hub.Transport.To("event.php").Any(e => e.Json.Int("targetId") == 1001), "the points refresh");
        Assert.True(ViewContoller.IsContainView(ENUM_VIEWS.SendMailWithdraw), "the mail view stays open");
    }

    [Fact]
    public void The_address_checks_mark_what_failed_and_a_failed_check_sends_nothing()
    {
        // The view is opened directly here, without the page that would normally set these, so the
        // choice is made by hand.
        UISendMailView._WithdrawType = WithdrawType.Amazon;
        UISendMailView._WithdrawMoney = WithdrawMoney.Money10;
        var mail = fixture.Open<UISendMailView>(ENUM_VIEWS.SendMailWithdraw);
        Assert.All(new[] { mail.IsMailStyle, mail.NotMailStyle, mail.IsSame, mail.NotSame }, m => Assert.False(m!.ActiveSelf));
        // The two checks are independent: "nobody" typed twice is no mail address but does match,
        // while two different valid addresses pass the first check and fail the second.
        var cases = new (string First, string Confirm, bool Mail, bool Same)[]
        {
            ("me@x.org", "me@x.org", true, true),
            ("nobody", "nobody", false, true),
            ("me@x.org", "you@x.org", true, false),
        };
        foreach (var (first, confirm, isMail, same) in cases)
        {
            mail.FirstInput!.Text = first;
            mail.ConfirmInput!.Text = confirm;
            Assert.True((mail.isMail, mail.isMailSame) == (isMail, same), $"{first} / {confirm}");
            Assert.Equal((isMail, !isMail), (mail.IsMailStyle!.ActiveSelf, mail.NotMailStyle!.ActiveSelf));
            // The error tip follows the matching check alone; for "nobody" it stays hidden
            // although the address is not valid.
            Assert.Equal((same, !same, !same), (mail.IsSame!.ActiveSelf, mail.NotSame!.ActiveSelf, mail.errTip!.Node.ActiveSelf));
        }
        // The last case left two different addresses in the inputs, so this send is refused
        // locally with a message and no request.
        mail.SendMail();
        Assert.Equal("Cash out failed", fixture.Views.Messages.Single());
        Assert.Empty(fixture.Hub.Transport.To("redeem.php"));

        mail.ConfirmInput!.Text = "me@x.org";
        fixture.Hub.Transport.Script("redeem.php", "{\"result\":\"error\",\"status\":1,\"retCode\":-2}", "error");
        mail.SendMail();
        mail.SendMail();
        // Three messages are the local refusal above plus one for each of the two sends.
        fixture.Hub.RunUntil(() => fixture.Views.Messages.Count() == 3, "two failed answers");
        Assert.All(fixture.Views.Messages, m => Assert.Equal("Cash out failed", m));
    }

    [Fact]
    public void Quick_slot_seven_offers_the_cash_out_with_enough_valid_friends_and_slot_eight_counts_the_ads()
    {
        // Slot 7 goes with signId 60101 and slot 8 with 60102. The tiers before each have status
        // 2, which lets their panels open; compare the locked tier test, where the first has
        // status 1.
        CashSignData.SetSignData(
        [
            new CashSignModule { signId = 60100, signCount = 1, finishSignCount = 1, status = 2, prizeAmount = 1 },
            new CashSignModule { signId = 60101, signCount = 7, finishSignCount = 7, sonCount = 3, showCount = 3, status = 2, prizeAmount = 10 },
            new CashSignModule { signId = 60102, signCount = 15, finishSignCount = 15, sonCount = 3, showCount = 7, status = 1, prizeAmount = 15 },
        ]);
        var view = OpenCashOut();
        foreach (var (valid, offered) in new[] { (3, true), (2, false) })
        {
            // The list holds three friends in both cases and only "effective" differs: with valid
            // at 2, friends 0 and 1 are True and friend 2 is False, so the panel counts 2 of the 3
            // it asks for.
            ShareData.SetShareData([.. Enumerable.Range(0, 3).Select(n => ServiceAnswer.Parse($"{{\"effective\":\"{(n < valid ? "True" : "False")}\"}}")!)]);
            // The panel is opened again in each pass so that it shows the friend data just set.
            view.OpenQuickPanel(7);
            Assert.True(view.withdrawalBtn!.Node.ActiveSelf == offered, $"{valid} valid friends");
            Assert.Equal(offered, view.buttonExchange!.Interactable);
            Assert.Equal($"3. Invite 3 friends to cash out, already invited {valid} friends.", view.quickDes2!.Text);
            Assert.Equal("完成签到", view.quickBtnLab!.Text);
        }

        // The ad count comes from the game's store and is written before the panel opens, giving
        // 20/20 in its text.
        fixture.Hub.Game.Store.SetInt(KeyTable.WatchAD_Count, 20);
        view.OpenQuickPanel(8);
        Assert.True(view.quickDes2_2!.Node.ActiveSelf);
        Assert.Equal("3. Totally watch ads for 20 times（20/20）", view.quickDes2_2.Text);
        Assert.True(view.quickDes3!.Node.ActiveSelf);
        Assert.Equal("$15 Cash Out Instruction", view.quickTitlt!.Text);
    }

    [Fact]
    public void A_met_quick_tier_opens_the_mail_view_from_the_quick_panel_and_cashes_out_tier_type_seven()
    {
        fixture.Dispose();
        // The range [..^1] drops the closing bracket of the tier list so that a type 7 tier can be
        // appended. A score of 20000 meets its 10000 but none of the ordinary tiers, which start
        // at 100000.
        fixture = new CashoutFixture(score: 20000, tiers: CashoutFixture.Tiers123[..^1] + ",{\"type\":7,\"amount\":1,\"score\":10000,\"count\":1}]");
        CashSignData.SetSignData([new CashSignModule { signId = 60100, signCount = 1, finishSignCount = 1, status = 2, prizeAmount = 1 }]);
        var view = OpenCashOut();
        // The quick tier is fourth in the list, yet its labels are at index 6, one less than its
        // type.
        Assert.Equal(("1USD", "10000 points"), (view.labMoneyList[6]!.Text, view.labCondList[6]!.Text));
        view.WithdrawalAmazonClick();
        view.OpenQuickPanel(6);
        Assert.True(view.withdrawalBtn!.Node.ActiveSelf);
        Assert.Equal(WithdrawMoney.QuickFirst, UISendMailView._WithdrawMoney);

        // Opening the panel has already stored QuickFirst, so this click can go straight to the
        // mail view that MailCashOut needs.
        view.withdrawalBtn.OnPointerClick(new Engine.Input.PointerEventData());
        var body = MailCashOut("a@b.org");
        Assert.Equal((7, 3), (body.Int("type"), body.Int("way")));
        Assert.Equal("Cash out successfully", fixture.Views.Messages.Single());
    }

    [Fact]
    public void A_locked_quick_tier_shows_only_the_notice_with_the_earlier_tiers_amount()
    {
        // The first tier has status 1 here instead of 2, so slot 8 stays locked, and the notice
        // takes its amount from that tier's prizeAmount of 1, not from the 15 of the tier asked
        // for.
        CashSignData.SetSignData(
        [
            new CashSignModule { signId = 60100, signCount = 1, status = 1, prizeAmount = 1 },
            new CashSignModule { signId = 60102, signCount = 15, status = 0, prizeAmount = 15 },
        ]);
        var view = OpenCashOut();
        view.OpenQuickPanel(8);

        Assert.False(view.quickPlane!.ActiveSelf);
        Assert.True(view.quickTip!.ActiveSelf);
        Assert.Equal("需要先完成1元提现", view.signLab!.Text);
    }
}
