/*
 * Exercises the money toasts that the static Show methods add to the canvas's centre container.
 * PosIndex is the shared count that gives each new toast its place, so it must fall back to 0 when
 * the toasts are gone. The constructor logs in and builds the canvas first, as the toasts need
 * that container.
 */
using Engine.Scene;
using Reward.UI;

namespace Reward.Tests.Hub;

public sealed class MoneyPopTipTests : IDisposable
{
    private readonly HubFixture hub = new();

    public MoneyPopTipTests()
    {
        hub.LogIn();
        hub.BuildCanvas();
    }

    public void Dispose() => hub.Dispose();

    [Fact]
    public void Toasts_shown_together_stop_a_hundred_units_apart_and_the_next_after_them_starts_at_the_top_again()
    {
        MoneyPopTip.ShowAddMoney(100);
        MoneyPopTip.ShowAddMoney(200);
        MoneyPopTip.ShowAddMoney(300);
        // By now the toasts have reached their resting places, each 100 units below the one
        // before, and are fully opaque.
        hub.Advance(1.05f);
        var tips = Tips();
        Assert.Equal([0f, -100f, -200f], tips.Select(t => t.Rect.AnchoredPosition.Y));
        Assert.All(tips, t => Assert.Equal(1f, t.Rect.Opacity, 3));

        // After 2.15 seconds in total they have removed themselves, which frees the places for the
        // next toast.
        hub.Advance(1.1f);
        Assert.Empty(Tips());
        Assert.Equal(0, MoneyPopTip.PosIndex);
        MoneyPopTip.ShowAddMoney(400);
        hub.Advance(1.05f);
        Assert.Equal(0f, Tips().Single().Rect.AnchoredPosition.Y);
    }

    [Fact]
    public void Each_kind_of_toast_fills_its_labels()
    {
        MoneyPopTip.ShowAddMoney(1500);
        // The text overload fills only the reward label and hides the score label and the image.
        MoneyPopTip.ShowAddMoney("每种五福龙需要6个才能合成分红龙");
        MoneyPopTip.ShowAddAmount(0.5f);
        MoneyPopTip.ShowAddCatchTip(2);
        hub.Frames(1);
        var tips = Tips();

        Assert.Equal(("1500", "≈0.15USD", ""), Texts(tips[0]));
        Assert.Equal("每种五福龙需要6个才能合成分红龙", tips[1].labReward!.Text);
        Assert.False(tips[1].labScore!.Node.ActiveSelf);
        Assert.False(tips[1].imgRed!.Node.ActiveSelf);
        Assert.Equal(("+0.50USD", "", ""), Texts(tips[2]));
        Assert.Equal("Raid Coupon +2", tips[3].labScore!.Text);
        Assert.Equal("CatchPopTip", tips[3].Node.Name);
    }

    [Fact]
    public void A_toast_destroyed_before_its_end_frees_its_place()
    {
        MoneyPopTip.ShowAddMoney(100);
        hub.Frames(1);
        // The toast never reaches its own end here, so its place must be given back when the node
        // is destroyed.
        Tips().Single().Node.Destroy();
        hub.Frames(1);

        Assert.Equal(0, MoneyPopTip.PosIndex);
    }

    private List<MoneyPopTip> Tips() => hub.Registry.centerContainer!.GetComponentsInChildren<MoneyPopTip>();

    private static (string, string, string) Texts(MoneyPopTip tip) => (tip.labScore!.Text, tip.labMoney!.Text, tip.labReward!.Text);
}
