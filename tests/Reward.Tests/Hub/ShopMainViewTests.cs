/*
 * Checks the shop's main view: its labels, its layout and the views its buttons open. The
 * constructor logs in, lets the recorder take the view paths and then registers the real shop
 * template, so the shop is really built while whatever it opens is only recorded. The frame at the
 * end lets the view fill itself before a test reads it.
 */
using Reward.Activities.Daily;
using Reward.Tests.Support;
using Reward.UI;
using Reward.UI.Templates;

namespace Reward.Tests.Hub;

public sealed class ShopMainViewTests : IDisposable
{
    private readonly HubFixture hub = new(templates: false);
    private readonly ViewRecorder views;
    private readonly UIShopMainView shop;

    public ShopMainViewTests()
    {
        hub.LogIn();
        views = new ViewRecorder(hub.Game);
        // Must follow the recorder, so that this path builds the real shop and GetView finds a
        // UIShopMainView.
        hub.Game.Resources.RegisterView(ENUM_VIEWS.MAIN_SHOP_CITY, ShopMainViewTemplate.Build);
        ViewContoller.instance!.CreateView(ENUM_VIEWS.MAIN_SHOP_CITY);
        shop = ViewContoller.GetView<UIShopMainView>(ENUM_VIEWS.MAIN_SHOP_CITY)!;
        hub.Frames(1);
    }

    public void Dispose() => hub.Dispose();

    [Fact]
    public void The_shop_shows_the_balance_its_cash_value_the_buttons_and_the_version()
    {
        Assert.Equal("Reward Shop", shop.labTitle!.Text);
        // 1200 points at 10000 to the dollar make 0.12.
        Assert.Equal(("My Points", "1200", "Cash Value", "≈0.12USD"),
            (shop.labMyScoreKey!.Text, shop.labMyScoreValue!.Text, shop.labredpackKey!.Text, shop.labredpackValue!.Text));
        Assert.Equal(["Cash Out", "Tasks", "Invite Friends", "Share"], shop.labBtnList.Select(l => l.Text));
        Assert.Equal("Ver.1.2.3", shop.version!.Text);

        hub.Client.score = 123456;
        // No frame runs after the score changes, so the new texts come from RefreshView itself.
        shop.RefreshView();
        Assert.Equal(("123456", "≈12.35USD"), (shop.labMyScoreValue.Text, shop.labredpackValue.Text));
    }

    [Fact]
    public void The_invite_code_appears_once_the_client_has_one()
    {
        Assert.Equal("Invite code: ", shop.labInviteCode!.Text);
        hub.Client.inviteCode = "K7Q2";
        // The invite code, by contrast, needs no RefreshView: the view picks it up as frames run.
        hub.Frames(2);

        Assert.Equal("Invite code: K7Q2", shop.labInviteCode.Text);
    }

    [Fact]
    public void Four_sign_in_cards_fit_between_the_invite_row_and_the_version_and_line_up_with_the_invite_row()
    {
        var holder = shop.uISignView!;
        var cards = Enumerable.Range(0, 4).Select(i => UISignViewTemplate.BuildItem(holder, i).Node.Rect.WorldRect).ToList();
        var invite = shop.Node.FindDeep("InviteRow")!.Rect.WorldRect;
        var version = shop.version!.Node.Rect.WorldRect;

        // Y grows downwards, so a card must start below the invite row's bottom and end above the
        // version's top.
        Assert.All(cards, c => Assert.True(c.Y > invite.Bottom && c.Bottom < version.Y, $"a card spans {c.Y}..{c.Bottom}, outside {invite.Bottom}..{version.Y}"));
        // The outer edges of the first and last card may differ from the invite row by less than
        // one unit.
        Assert.True(Math.Abs(cards[0].X - invite.X) < 1 && Math.Abs(cards[3].Right - invite.Right) < 1,
            $"the cards span {cards[0].X}..{cards[3].Right}, the invite row {invite.X}..{invite.Right}");
    }

    [Fact]
    public void The_four_buttons_open_their_views_and_other_indices_nothing()
    {
        // Index 4 is one past the last button and must open nothing; the fifth recorded view comes
        // from OpenCodeView.
        for (var i = 0; i < 5; i++) shop.ButtonClick(i);
        shop.OpenCodeView();

        Assert.Equal([ENUM_VIEWS.WITH_DRAWAL, ENUM_VIEWS.TASK_VIEW, ENUM_VIEWS.COMMISSIONVIEW_RECORD, ENUM_VIEWS.ShareQRView, ENUM_VIEWS.ENTER_CODE],
            views.Opened.Select(o => o.View));
    }
}
