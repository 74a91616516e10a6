using Reward.Activities.Phone;
using Reward.Ads;
using Reward.Service;
using RewardService.Domain;

namespace Sdks.Tests;

/// <summary>
/// The free phone through the in-window ad SDK, the reward layer and the real reward service on
/// loopback, on a wall clock moved a day at a time: seven sign-ins and seven draws, each after a
/// verified video, then the exchange of the collected shards for a phone posted to an address.
/// </summary>
[Collection(SharedStateCollection.Name)]
public sealed class PhoneJourneyTests : IAsyncLifetime
{
    private const string Address = "Li Lei, 138 0000 0000, 12 Garden Road, Shanghai";

    private VideoJourney journey = null!;

    public async Task InitializeAsync() => journey = await VideoJourney.StartAsync();

    public async Task DisposeAsync() => await journey.DisposeAsync();

    [Fact]
    public async Task Seven_days_of_sign_in_and_draws_after_verified_videos_collect_a_phone_that_is_exchanged_once()
    {
        var (_, stack) = journey.ComposeGame();
        var client = journey.StartClient(stack);
        var phone = GetPhoneDataMgr.getInstance();
        var data = phone.GetPhoneDialData();
        var prizes = new List<int>();
        phone.OnRefreshPhoneWheelAction += prizes.Add;
        client.SendGetPhoneSignDataRequest();
        journey.RunUntil(() => data.phoneSignEnabled && data.prizeList.Count == 8, "the phone's data");

        var dialShards = 0;
        for (var day = 1; day <= 7; day++)
        {
            Watch(stack, AdPlaces.SevenSign_Phone, () => client.SendPhoneSignRequest(AdsManager.videoViewId));
            journey.RunUntil(() => data.signedDays == day && data.usableCount == 1, $"day {day}'s sign-in and its draw");
            Assert.True(data.isTodaySigned);

            var before = data.phonePieceCount;
            Watch(stack, AdPlaces.Dial_Phone, () => client.SendPhoneWheelRequest(AdsManager.videoViewId));
            journey.RunUntil(() => prizes.Count == day, $"day {day}'s draw");
            Assert.Equal(0, data.usableCount);
            dialShards += data.phonePieceCount - before;
            Assert.Contains(prizes[^1], data.prizeList.Keys);

            // The next service day; the session, used a moment ago, is still alive.
            journey.Harness.Clock.ShiftWallClock(TimeSpan.FromHours(23));
        }
        Assert.Equal(100 + dialShards, data.phonePieceCount);
        client.SendGetPhoneSignDataRequest();
        journey.RunUntil(() => !data.isTodaySigned, "the eighth day's data");
        Assert.Equal(7, data.signedDays);

        var held = data.phonePieceCount;
        client.SendExchangePhoneRequest(Address);
        client.SendExchangePhoneRequest(Address);
        journey.RunUntil(() => data.isExchanged && journey.Answers.Answered("exchangephone.php") == 2, "the two exchanges");
        Assert.Equal(held - DialPhoneConfig.MaxPriceCount, data.phonePieceCount);
        var payout = Assert.Single(await journey.Service.Payouts.ListAsync(PayoutStates.Pending));
        Assert.Equal((PayoutWays.Delivery, Address), (payout.Way, payout.Address));
    }

    /// <summary>Shows a rewarded video for <paramref name="placement"/>, watches it to the end and closes it; <paramref name="claim"/> runs when it counted.</summary>
    private void Watch(App.Composition.AdsStack stack, string placement, Action claim)
    {
        var shown = false;
        journey.RunUntil(AdsManager.IsRewardAdReady, "a loaded video");
        AdsManager.ShowRewardedAd(counted =>
        {
            shown = counted;
            if (counted) claim();
        }, placement);
        journey.Harness.Advance(15.2f);
        journey.Harness.Click(stack.Mediation.Overlay!.CloseButton.Node);
        journey.RunUntil(() => shown, "the video of " + placement);
        // A player takes a while before the next action; the service's pace rules expect as much.
        journey.Harness.Advance(25f);
    }
}
