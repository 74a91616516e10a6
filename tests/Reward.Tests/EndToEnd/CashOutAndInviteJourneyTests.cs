/*
 * Three client sessions run one after another against one embedded service, and each is disposed
 * before the next starts because the views are reached through the static ViewContoller.instance.
 * Play builds a session from a device name, which sets both the device id and the client's folder,
 * so the second "journey-a" session continues as the first player. The invite code is carried from
 * the first session to the second, and the payout decisions go straight to the service object
 * between two client requests. RunUntil drives the game loop until an answer has reached the
 * client.
 */
using Reward.Cashout;
using Reward.Invite;
using Reward.Service;
using Reward.Tests.Support;
using Reward.UI;
using RewardService.Domain;
using RewardService.Hosting;
using RewardService.Rules;

namespace Reward.Tests.EndToEnd;

/// <summary>
/// Points in, cash out, against the real reward service on loopback: a player earns points, cashes out by e-mail and sees
/// the payout pending; the operators approve and pay it and the record says so. A second player binds the first one's
/// code, and the first one's friend list shows the new friend.
/// </summary>
public sealed class CashOutAndInviteJourneyTests : IAsyncLifetime
{
    // The daily login pays enough for the first tier, so the journey earns its points through a real paid event.
    private static readonly RewardRules Rules = DefaultRules.Create() with
    {
        Tasks = [.. DefaultRules.Create().Tasks.Select(t => t.TaskId == 1000 ? t with { Prize = 100000 } : t)],
    };

    /// <summary>
    /// Holds the service's database and one subfolder for each device, so a single recursive delete
    /// clears the whole journey.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("reward-journey-").FullName;
    private EmbeddedRewardService service = null!;

    public async Task InitializeAsync() =>
        service = await EmbeddedRewardService.StartAsync(new EmbeddedRewardServiceOptions { DatabasePath = Path.Combine(folder, "reward.db"), Rules = Rules });

    public async Task DisposeAsync()
    {
        // The service stops before the folder goes, because its database file lives in there.
        await service.DisposeAsync();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public async Task A_player_cashes_out_by_mail_sees_it_pending_then_paid_and_a_friend_who_binds_the_code_shows_in_the_list()
    {
        // Declared outside the sessions because the second player enters the code after the first
        // client is gone.
        string code;
        using (var first = Play("journey-a"))
        {
            var client = first.Fixture.Client;
            // The raised prize of task 1000 brings the score to at least 100000, and the later
            // check for a score below 100000 relies on this starting point.
            RunUntil(first, () => client.score >= 100000, "the login prize");
            client.SendGetInviteRequest();
            RunUntil(first, () => client.inviteCode.Length > 0, "the invite code");
            code = client.inviteCode;

            ViewContoller.instance!.CreateView(ENUM_VIEWS.WITH_DRAWAL);
            var cashOut = ViewContoller.GetView<UICashWithdrawal>(ENUM_VIEWS.WITH_DRAWAL)!;
            // Slot 0 is the choice that yields the payout of 1000 cents checked below. The slot
            // and the payment way are picked first, then the exchange button opens the mail view,
            // which is there as soon as the click returns.
            first.Fixture.Harness.Click(cashOut.slotButtons[0]!.Node);
            first.Fixture.Harness.Click(cashOut.amazonButton!.Node);
            first.Fixture.Harness.Click(cashOut.buttonExchange!.Node);
            var mail = ViewContoller.GetView<UISendMailView>(ENUM_VIEWS.SendMailWithdraw)!;
            // Both inputs get the same address, and it comes back as the payout's OpenId.
            mail.FirstInput!.Text = "winner@example.org";
            mail.ConfirmInput!.Text = "winner@example.org";
            first.Fixture.Harness.Click(mail.sendButton!.Node);
            RunUntil(first, () => first.Views.Messages.Any(), "the cash-out answer");
            Assert.Equal("Cash out successfully", first.Views.Messages.Single());
            // The score drops while the payout is still pending: points leave the balance at the
            // request, not at the payment.
            RunUntil(first, () => client.score < 100000, "the points reserved");

            cashOut.OpenChangeRecord();
            var records = ViewContoller.GetView<UIWithdrawalrRecord>(ENUM_VIEWS.WITH_ChangeDRAWAL_RECORD)!;
            RunUntil(first, () => States(records).Length == 1, "the cash-out record");
            Assert.Equal(["Pending review"], States(records));
            Assert.Equal("PENDING", client.GetChangeRecordList().Single().resultCode);

            // Read from the service itself, to show that the client's request became exactly one
            // stored payout. Its PlayerId and MsgId are the key for both decisions.
            var payout = Assert.Single(await service.Payouts.ListAsync(PayoutStates.Pending));
            Assert.Equal(("winner@example.org", 1000L), (payout.OpenId, payout.AmountCents));
            Assert.Equal(PayoutOutcome.Done, (await service.Payouts.DecideAsync(payout.PlayerId, payout.MsgId, PayoutAction.Approve, "alice")).Outcome);
            Assert.Equal(PayoutOutcome.Done, (await service.Payouts.DecideAsync(payout.PlayerId, payout.MsgId, PayoutAction.MarkPaid, "alice")).Outcome);

            // The decisions were made behind the client's back, so it has to ask for the list
            // again. The record view stays open and must show the new state without being
            // reopened.
            client.SendGetExchangeRecordListRequest();
            // An empty list gives null here and the wait goes on, while more than one record would
            // throw.
            RunUntil(first, () => client.GetChangeRecordList().SingleOrDefault()?.resultCode == "PAID", "the paid record");
            Assert.Equal(["Cash out successfully"], States(records));
            Assert.Empty(first.Fixture.Failures);
        }

        using (var second = Play("journey-b"))
        {
            var client = second.Fixture.Client;
            ViewContoller.instance!.CreateView(ENUM_VIEWS.ENTER_CODE);
            var bind = ViewContoller.GetView<UIInviteCodeView>(ENUM_VIEWS.ENTER_CODE)!;
            // The code comes from the first player's session, and this device name gives a
            // different player, so the binding joins two accounts.
            bind.input!.Text = code;
            second.Fixture.Harness.Click(bind.submitButton!.Node);
            RunUntil(second, () => client.parentInviteCode == code, "the binding");
            Assert.Equal("绑定成功", (string)second.Views.Of(ENUM_VIEWS.MessageTip).Single()["title"]);
            // Once a code is bound the field is locked, so the page takes no second one.
            Assert.False(bind.input.Interactable);
        }

        // The same device name brings back the first player's id and folder. A fresh login is
        // used, so the friend has to come from what the service stored.
        using (var again = Play("journey-a"))
        {
            ViewContoller.instance!.CreateView(ENUM_VIEWS.UIFriendHistoryView);
            RunUntil(again, () => ShareData.GetShareData().Count == 1, "the friend list");
            var friend = ShareData.GetShareData().Single();
            Assert.StartsWith("Player ", friend.nickName, StringComparison.Ordinal);
            Assert.Equal("否", friend.effective);
            var history = ViewContoller.GetView<UIFriendHistoryView>(ENUM_VIEWS.UIFriendHistoryView)!;
            // The row template is itself a child of the container and is left out of the count.
            Assert.Single(history.rows.container!.Children, r => r != history.rows.template);
        }
    }

    /// <summary>
    /// The views are registered, the recorder attached and the real transport set before Start, so
    /// the login already goes to the service and no early message is missed. The caller owns the
    /// returned session and must dispose it.
    /// </summary>
    private Session Play(string device)
    {
        var fixture = new ClientFixture(Path.Combine(folder, device)) { DeviceId = device, DiscoveryAddress = service.DiscoveryAddress };
        CashoutViews.Register(fixture.Game.Resources);
        InviteViews.Register(fixture.Game.Resources);
        var views = new ViewRecorder(fixture.Game);
        fixture.UseRealHttp();
        var client = fixture.Start();
        fixture.Harness.RunUntil(() => client.GetRedPacketEntry(), 30, "the open entry");
        return new Session(fixture, views);
    }

    /// <summary>
    /// The template cell sits among the container's children and is skipped: with one record there
    /// are two children and one state text.
    /// </summary>
    private static string[] States(UIWithdrawalrRecord records) =>
        [.. records.cellCotainer!.Children.Where(c => c != records.itemCell).Select(c => c.GetComponent<RechargeCell>()!.labState!.Text)];

    private static void RunUntil(Session session, Func<bool> condition, string what) => session.Fixture.Harness.RunUntil(condition, 30, what);

    /// <summary>
    /// Disposing ends the client only; the service keeps running for the next session.
    /// </summary>
    private sealed record Session(ClientFixture Fixture, ViewRecorder Views) : IDisposable
    {
        public void Dispose() => Fixture.Dispose();
    }
}
