using EndToEnd.Tests.Support;
using Reward.Activities.Phone;
using Reward.Service;
using Reward.UI;
using RewardService.Rules;
using Xunit.Abstractions;
using RaylibColor = Raylib_cs.Color;

namespace EndToEnd.Tests.Window;

/// <summary>
/// The free phone drawn in a window against the embedded reward service: its entry on the game
/// screen, the view after a sign-in, the dial in mid-turn, the prize window and the address form.
/// Each frame is kept under "artifacts". The videos before the sign-in and the draw are the ad
/// journey's subject (Sdks.Tests); here the service takes the two claims without one.
/// </summary>
[Collection(SharedStateCollection.Name)]
public sealed class PhoneScreenshotTests(ITestOutputHelper output)
{
    private static readonly RewardRules Rules = WithoutVideos(DefaultRules.Create() with
    {
        // The first day alone makes a full set, so the exchange's address form can be shown.
        Phone = ActivityDefaults.Phone() with { SignPieces = [100, 12, 12, 14, 14, 16, 22] },
    });

    [Fact]
    public async Task The_phone_entry_the_view_the_turning_dial_the_prize_and_the_address_form_are_drawn()
    {
        if (!Display.Check(output)) return;
        await WindowedGame.RunAgainstEmbeddedService("phone", "phone-window-device", Rules, (run, _, _) => Shoot(run));
    }

    private static void Shoot(WindowedGame run)
    {
        run.RunUntil(ViewContoller.IsOpenRedpack, "the first-login red packet");
        ViewContoller.GetView<Reward.Activities.Daily.UILoginReward>(ENUM_VIEWS.OpenRedpack)!.CloseView();
        var data = GetPhoneDataMgr.getInstance().GetPhoneDialData();
        run.RunUntil(() => data.phoneSignEnabled, "the phone's data");
        var entry = run.Game.Scenes.Roots.Select(r => r.GetComponentInChildren<DialPhoneButton>(includeInactive: true)).First(b => b != null)!;
        run.RunUntil(() => entry.icon!.ActiveSelf, "the phone's entry button");
        run.Advance(0.3f);
        using (Check(run.Capture("phone-entry"))) { }

        var client = RedPacketData.Instance!;
        client.SendPhoneSignRequest("");
        run.RunUntil(() => data.signedDays == 1 && data.usableCount == 1, "the sign-in and its draw");
        run.Click(entry.icon!);
        run.RunUntil(() => ViewContoller.IsContainView(ENUM_VIEWS.DialPhoneMain), "the phone view");
        var view = ViewContoller.GetView<DialPhoneView>(ENUM_VIEWS.DialPhoneMain)!;
        run.Advance(0.5f);
        using (var shown = Check(run.Capture("phone-view")))
            Assert.True(shown.Share(0.1, 0.55, 0.9, 0.85, IsRedOrGold) > 0.4, "the dial's cells are not red and gold");
        Assert.Equal(("100/100", "Times Left:1"), (view.txtPhoneBar!.Text, view.txtTimesLeft!.Text));
        Assert.True(view.signCover!.ActiveSelf);

        client.SendPhoneWheelRequest("");
        run.RunUntil(() => view.bIsRunDial, "the dial running");
        run.Advance(1.3f);
        using (Check(run.Capture("phone-dial-mid-turn"))) { }
        Assert.Single(view.dpCellList, c => c.light!.ActiveSelf);
        Assert.InRange(view.curRunCount, 5, view.TotalRunCount - 1);

        run.RunUntil(() => view.CongratulateWind!.ActiveSelf, "the prize window");
        run.Advance(0.3f);
        using (Check(run.Capture("phone-prize"))) { }
        Assert.Equal(GetPhoneDataMgr.getInstance().GetPhoneWheelData(view.wheelPrizeId).descr, view.conTxtReward!.Text);
        DialPhoneView.Hide(view.CongratulateWind);

        run.Click(view.exchangeButton!.Node);
        run.Advance(0.3f);
        Assert.True(view.AddressWind!.ActiveSelf, "no address form for a full set");
        using (Check(run.Capture("phone-address"))) { }
    }

    /// <summary>The two claims' rules without their video, the rest as built in.</summary>
    private static RewardRules WithoutVideos(RewardRules rules)
    {
        var pay = new Dictionary<string, PayRule>(rules.PayRules);
        foreach (var kind in new[] { PayKinds.PhoneSign, PayKinds.PhoneWheel })
            pay[kind] = pay[kind] with { RequiresVideo = false, VideoPlacements = [] };
        return rules with { PayRules = pay };
    }

    private static Picture Check(byte[] png)
    {
        var picture = new Picture(png);
        Assert.True(picture.DistinctColours() > 200, "the frame is (nearly) blank");
        return picture;
    }

    private static bool IsRedOrGold(RaylibColor c) => (c.R > 150 && c.G < 90 && c.B < 90) || (c.R > 200 && c.G > 140 && c.B < 150);
}
