/*
 * Covers the invite-code, friend-list, share and commission features against scripted service
 * answers. The test class gets a new CashoutFixture for each test, and the constructor registers
 * the invite views in its resources before a test opens one. A test usually scripts an answer,
 * opens a view or sends a request, and runs the hub until the answer shows, because answers arrive
 * only while frames run. The friend list is read back through the static ShareData, which both
 * list views draw from.
 */
using Reward.Invite;
using Reward.Service;
using Reward.Tests.Cashout;
using Reward.UI;
using ZXing;
using ZXing.Common;

namespace Reward.Tests.Invite;

public sealed class InviteViewTests : IDisposable
{
    private readonly CashoutFixture fixture = new();

    public InviteViewTests() => InviteViews.Register(fixture.Hub.Game.Resources);

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void Blanks_or_the_own_code_show_error_code_and_send_nothing_and_a_bind_without_score_gains_nothing()
    {
        fixture.Hub.Client.inviteCode = "OWNCODE1";
        var view = fixture.Open<UIInviteCodeView>(ENUM_VIEWS.ENTER_CODE);
        Assert.Equal("每个玩家账号只能绑定一次", view.labTip!.Text);
        // Blanks, the own code and the own code between spaces are all turned down, so the input
        // has to be trimmed before it is compared.
        foreach (var typed in new[] { "   ", "OWNCODE1", " OWNCODE1 " })
        {
            view.input!.Text = typed;
            view.Submit();
        }
        Assert.Equal(["Error code", "Error code", "Error code"], fixture.Views.Messages);
        Assert.Empty(fixture.Hub.Transport.To("bindinvitecode.php"));

        // The answer carries no score, which is why the window below reports +0 points rather than
        // a number from the service.
        fixture.Hub.Transport.Script("bindinvitecode.php", "{\"result\":\"success\",\"parentInviteCode\":\"FRIEND22\"}");
        view.input!.Text = " FRIEND22 ";
        view.Submit();
        // The three earlier error messages are still counted, so the bind answer is the fourth.
        fixture.Hub.RunUntil(() => fixture.Views.Messages.Count() == 4, "the bind answer");

        Assert.Equal("FRIEND22", Assert.Single(fixture.Hub.Transport.To("bindinvitecode.php")).Json.Text("inviteCode"));
        var window = fixture.Views.Of(ENUM_VIEWS.MessageTip).Last();
        Assert.Equal(("绑定成功", "+0 points"), ((string)window["title"], (string)window["content"]));
        // After a successful bind the field itself shows the bound code, and both field and button
        // are locked, as a code can be bound only once.
        Assert.Equal(("您已成功绑定邀请码FRIEND22", false, false), (view.input.Text, view.input.Interactable, view.submitButton!.Interactable));
    }

    [Fact]
    public void A_refused_bind_says_why()
    {
        var view = fixture.Open<UIInviteCodeView>(ENUM_VIEWS.ENTER_CODE);
        fixture.Hub.Transport.Script("bindinvitecode.php", "{\"result\":\"error\",\"status\":1,\"retMsg\":\"Each account can bind an invite code only once.\"}");
        view.input!.Text = "FRIEND22";
        view.Submit();
        fixture.Hub.RunUntil(() => fixture.Views.Messages.Any(), "the refusal");
        Assert.Equal("Each account can bind an invite code only once.", fixture.Views.Messages.Single());
        // A refusal must leave the field usable, unlike a success, so the player can try another
        // code.
        Assert.True(view.input.Interactable);
    }

    [Fact]
    public void Friends_read_valid_from_true_only_and_the_two_lists_number_from_one_and_from_zero()
    {
        // The flag comes as a boolean or as text: true and "True" count as valid, false and "yes"
        // do not, giving two valid friends out of four. A null nickname and a missing one both
        // have to read as an empty string.
        const string Friends = "[{\"addTime\":\"2026-03-01 10:00:00\",\"nickname\":\"Ann\",\"effective\":true},"
            + "{\"addTime\":\"2026-03-02 10:00:00\",\"nickname\":null,\"effective\":\"True\"},"
            + "{\"addTime\":\"2026-03-03 10:00:00\",\"effective\":false},{\"addTime\":\"2026-03-04 10:00:00\",\"nickname\":\"Bo\",\"effective\":\"yes\"}]";
        // Scripted twice because the history view and the commission view each send their own
        // request.
        fixture.Hub.Transport.Script("getallsonsstate.php", "{\"result\":\"success\",\"sonList\":" + Friends + "}", "{\"result\":\"success\",\"sonList\":" + Friends + "}");
        var history = fixture.Open<UIFriendHistoryView>(ENUM_VIEWS.UIFriendHistoryView);
        fixture.Hub.RunUntil(() => ShareData.GetShareData().Count == 4, "the friend list");
        Assert.Equal(["是", "是", "否", "否"], ShareData.GetShareData().Select(f => f.effective));
        Assert.Equal(["Ann", "", "", "Bo"], ShareData.GetShareData().Select(f => f.nickName));
        Assert.Equal(2, ShareData.GetEffectiveNum());

        // Reads the Number label of each row in the container except the template, which sits
        // among the rows as a child. It does not look at whether a row is active, so a leftover
        // row that was merely hidden would still be listed.
        string[] Numbers(FriendRows rows) =>
            [.. rows.container!.Children.Where(r => r != rows.template).Select(r => r.Find("Number")!.GetComponent<Engine.UI.Label>()!.Text)];
        Assert.Equal(["1", "2", "3", "4"], Numbers(history.rows));
        Assert.Equal(["序号", "昵称", "有效条件", "邀请日期"], history.columnTitles.Select(l => l!.Text));
        history.CloseView();
        var commission = fixture.Open<UICommissionView>(ENUM_VIEWS.COMMISSIONVIEW_RECORD);
        // Checked before the wait for this view's own request, so the four rows can come from the
        // list already held in ShareData.
        Assert.Equal(["0", "1", "2", "3"], Numbers(commission.rows));
        fixture.Hub.RunUntil(() => fixture.Hub.Transport.To("getallsonsstate.php").Count == 2, "the commission view's own request");
        Assert.Equal("x10000", commission.labInvitePrize!.Text);

        // Going from four friends to one shows that an open view redraws itself and drops its
        // surplus rows.
        fixture.Hub.Transport.Script("getallsonsstate.php", "{\"result\":\"success\",\"sonList\":[{\"addTime\":\"t\",\"nickname\":\"Cy\",\"effective\":\"True\"}]}");
        RedPacketData.Instance!.SendGetInvitePrizeRequest();
        fixture.Hub.RunUntil(() => ShareData.GetShareData().Count == 1, "the new friend list");
        Assert.Equal(["0"], Numbers(commission.rows));
    }

    [Fact]
    public void The_apprentice_rule_falls_back_to_ten_ten_thousand_and_thirty_thousand_without_the_invite_task()
    {
        Assert.Equal(("10", "10000", "30000"), UIApprenticeView.RuleFigures(null));
        // The last figure is the prize times the task count, 5000 x 4 = 20000, and the level is
        // taken from targetExtra.
        var task = new RedPacketTaskModel { prize = 5000, taskCount = 4, target = { targetExtra = 12 } };
        Assert.Equal(("12", "5000", "20000"), UIApprenticeView.RuleFigures(task));
        // Set before the view opens so that its rule text can quote the 1000 points. The level and
        // the 10000 points come from the fallback figures, as no invite task is given here.
        ShareData.SetBingInvitePrize(1000);
        var view = fixture.Open<UIApprenticeView>(ENUM_VIEWS.APPRENTICE);
        Assert.StartsWith("1. When an invited friend reaches level 10, you get 10000 points.", view.labRule!.Text, StringComparison.Ordinal);
        Assert.Contains("gets 1000 points", view.labRule.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void The_share_text_goes_to_the_clipboard_and_the_qr_address_escapes_its_ampersands()
    {
        // Only the ampersand changes, to %26; the question mark and equals signs stay as they are.
        Assert.Equal("http://x/s?a=1%26b=2", ShareText.QrAddress("http://x/s?a=1&b=2"));
        // With no invite data yet there is nothing to copy, so the call returns false and asks the
        // service for the data instead.
        Assert.False(ShareText.CopyInvite());
        Assert.Single(fixture.Hub.Transport.To("getinvitedata.php"));

        fixture.Hub.Client.inviteCode = "K7Q2AB3C";
        fixture.Hub.Client.wxshareLink = "http://x/s?code=K7Q2AB3C";
        Assert.True(ShareText.CopyInvite());
        Assert.Equal(ShareText.LinkText("http://x/s?code=K7Q2AB3C", "K7Q2AB3C"), ShareText.Clipboard.GetText());
        Assert.Contains("http://x/s?code=K7Q2AB3C或复制链接浏览器打开", ShareText.Clipboard.GetText(), StringComparison.Ordinal);
    }

    [Fact]
    public void The_share_view_opened_before_the_invite_data_fills_its_codes_and_qr_when_it_arrives()
    {
        fixture.Hub.Transport.Script("getinvitedata.php", "{\"result\":\"success\",\"inviteCode\":\"K7Q2AB3C\",\"wxshareLink\":\"http://x/s?code=K7Q2AB3C\"}");
        var view = fixture.Open<UIShareQRView>(ENUM_VIEWS.ShareQRView);
        // The view opens with empty code labels; waiting for the first one to fill shows the
        // answer reached a view that was already open.
        fixture.Hub.RunUntil(() => view.codeLabels[0].Text.Length > 0, "the invite data");

        Assert.All(view.codeLabels, l => Assert.Equal("K7Q2AB3C", l.Text));
        Assert.All(view.qrImages, i => Assert.NotNull(i.Sprite));
    }

    [Fact]
    public void The_qr_picture_scans_back_to_its_text()
    {
        const string text = "https://wordblocks.example.com/invite?code=K7Q2AB3C%26from=share";
        var picture = QrPicture.Encode(text, 6);
        // Decoding is limited to QR codes, so another barcode format cannot be found in the
        // picture by accident.
        var reader = new BarcodeReaderGeneric { Options = new DecodingOptions { PossibleFormats = [BarcodeFormat.QR_CODE], TryHarder = true } };
        // The RGBA32 format has to match the byte order of picture.Rgba. Decode returns null when
        // it finds no code, hence the null-conditional read in the assertion.
        var result = reader.Decode(new RGBLuminanceSource(picture.Rgba, picture.Width, picture.Height, RGBLuminanceSource.BitmapFormat.RGBA32));
        Assert.Equal(text, result?.Text);
    }

    [Fact]
    public void A_heartbeat_asking_for_the_commission_claims_it_and_shows_each_prize_a_second_apart()
    {
        // The two lists have one entry per prize, while score is the new total. The total is taken
        // over at once; only the tips are spread out in time.
        fixture.Hub.Transport.Script("claimcommissionprize.php",
            "{\"result\":\"success\",\"score\":620000,\"msgId\":9,\"changeScoreList\":[120,10000],\"gotTipList\":[\"Commission +120 points\",\"Invite reward +10000 points\"]}");
        fixture.Hub.Transport.Script("heartbeat.php", "{\"result\":\"success\",\"requestClaimCommissionPrize\":true}");
        fixture.Hub.Client.SendHeartBbeatRequest();
        fixture.Hub.RunUntil(() => fixture.Hub.Client.score == 620000, "the claimed commission");
        Assert.Single(fixture.Hub.Transport.To("claimcommissionprize.php"));
        // At 1.1 seconds the first tip is out and the second is not; one more second brings it to
        // 2.1 and the second tip appears.
        fixture.Hub.Advance(1.1f);
        Assert.Contains(fixture.Hub.Harness.Logged, l => l.Message.EndsWith("Commission +120 points", StringComparison.Ordinal));
        Assert.DoesNotContain(fixture.Hub.Harness.Logged, l => l.Message.EndsWith("Invite reward +10000 points", StringComparison.Ordinal));
        fixture.Hub.Advance(1f);
        Assert.Contains(fixture.Hub.Harness.Logged, l => l.Message.EndsWith("Invite reward +10000 points", StringComparison.Ordinal));
    }
}
