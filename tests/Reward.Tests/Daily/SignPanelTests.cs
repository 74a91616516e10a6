/*
 * Checks the timed sign-in slots, from a single item's look to the panel in the shop. Item tests
 * build a row alone and feed it a slot; panel tests log in, build the canvas, fill SignData and
 * then open the shop view, which creates the panel instance they click on. A plain sign sends its
 * request straight away, while a missed slot first goes through a rewarded video whose view id
 * travels with the request.
 */
using Engine.Scene;
using Reward.Activities.Daily;
using Reward.Tests.Hub;
using Reward.UI;

namespace Reward.Tests.Daily;

public sealed class SignPanelTests : IDisposable
{
    private readonly HubFixture hub = new();

    public void Dispose() => hub.Dispose();

    private UISignItem Item(SignModule slot)
    {
        var item = UISignViewTemplate.BuildItem(hub.Harness.Root("Row"), 0);
        item.UpdateItem(slot);
        return item;
    }

    /// <summary>
    /// Statuses 2 and 4 show repPrize and the others show prize. Status 1 has the sign button, 2
    /// the re-sign button, and 3 and 4 the signed mark at half opacity; 0 has none of them. At
    /// 10000 points to the dollar, 50 points are 0.005 and show as 0.01USD, and 150 points are
    /// 0.015 and show as 0.02USD.
    /// </summary>
    [Theory]
    [InlineData(1, 50, 0, "x50", "0.01USD", false)]
    [InlineData(3, 50, 0, "x50", "0.01USD", true)]
    [InlineData(2, 300, 150, "x150", "0.02USD", false)]
    [InlineData(4, 300, 150, "x150", "0.02USD", true)]
    [InlineData(0, 500, 250, "x500", "0.05USD", false)]
    public void An_item_shows_the_amount_of_its_state_and_dims_once_signed(int status, int prize, int repPrize, string value, string money, bool signed)
    {
        var item = Item(new SignModule { signId = 1, beginHour = 8, prize = prize, repPrize = repPrize, status = status });
        Assert.Equal((value, money), (item.valueLab!.Text, item.moneyLab!.Text));
        Assert.Equal((status == 1, status == 2, signed), (item.signObj!.Node.ActiveSelf, item.ReSignObj!.Node.ActiveSelf, item.HadSignObj!.ActiveSelf));
        Assert.Equal(signed ? 0.5f : 1f, item.Node.Rect.Opacity);
    }

    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(8, "08:00")]
    [InlineData(20, "20:00")]
    public void An_item_shows_its_opening_hour(int beginHour, string text) =>
        Assert.Equal(text, Item(new SignModule { beginHour = beginHour }).timeLab!.Text);

    [Fact]
    public void Without_the_entry_the_panel_stops_asking_after_its_third_attempt()
    {
        // The panel is built with neither a login nor a canvas, so its attempts cannot succeed.
        // The second, longer wait shows that the count stays at three and the retries have ended,
        // not merely slowed down.
        var panel = UISignViewTemplate.Build(hub.Harness.Root("Holder"));
        panel.InitView();
        hub.Advance(200);
        Assert.Equal(3, panel._signTimes);
        hub.Advance(300);
        Assert.Equal(3, panel._signTimes);
    }

    [Fact]
    public void The_shop_panel_lists_the_slots_and_claims_the_open_one()
    {
        hub.LogIn();
        hub.BuildCanvas();
        SignData.UpdateSignData([new SignModule { signId = 1, beginHour = 8, prize = 300, status = 2 }, new SignModule { signId = 2, beginHour = 12, prize = 500, status = 1 }]);
        // The count is taken before the shop opens because logging in may already have asked.
        // Opening the panel adds one request even though the slots are filled.
        var asked = hub.Transport.To("getsigndata.php").Count;
        hub.Registry.CreateView(ENUM_VIEWS.MAIN_SHOP_CITY);
        hub.Frames(2);
        var panel = UISignView.Instance!;
        Assert.Equal([1, 2], panel._itemList.Keys);
        Assert.Equal(asked + 1, hub.Transport.To("getsigndata.php").Count);

        hub.Harness.Click(panel._itemList[2].signObj!.Node);
        hub.Frames(2);
        Assert.Contains("\"signId\":2,\"mode\":0,\"requestId\":", hub.Transport.To("sign.php").Single().Body);
    }

    /// <summary>
    /// The reward and close callbacks fire in both cases, so the time watched is what decides: 12
    /// seconds count as a completed video and 5 do not.
    /// </summary>
    [Theory]
    [InlineData(12f, true)]
    [InlineData(5f, false)]
    public void A_missed_slot_is_re_signed_only_after_a_completed_video(float watchedSeconds, bool sent)
    {
        hub.LogIn();
        hub.BuildCanvas();
        var sdk = new Reward.Tests.Ads.ScriptedMediation { VideoReady = true };
        // The ads manager gets a scripted mediation with a video ready, and a fixed random seed
        // keeps the run repeatable.
        hub.Game.Scenes.CreateRoot("AdsManager").AddComponent(new Reward.Ads.AdsManager(sdk, new Reward.Tests.Ads.TestGameAdPath(), "0123abcd", new Random(7)));
        SignData.UpdateSignData([new SignModule { signId = 4, beginHour = 8, prize = 300, repPrize = 150, status = 2 }]);
        hub.Registry.CreateView(ENUM_VIEWS.MAIN_SHOP_CITY);
        hub.Frames(2);

        hub.Harness.Click(UISignView.Instance!._itemList[4].ReSignObj!.Node);
        hub.Advance(watchedSeconds);
        // The view id given here must come back as videoViewId in the body of the re-sign request,
        // next to mode 1.
        sdk.Rewarded(UISignView.AdPlace, "5ign0000000000000000000000000000");
        sdk.Closed();
        hub.Frames(2);

        Assert.Contains("ShowRewardedVideo SignRed", sdk.Calls);
        var signs = hub.Transport.To("sign.php");
        Assert.Equal(sent ? 1 : 0, signs.Count);
        if (sent) Assert.Contains("\"signId\":4,\"mode\":1,\"videoViewId\":\"5ign0000000000000000000000000000\",\"requestId\":", signs[0].Body);
    }
}
