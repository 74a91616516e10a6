/*
 * Plays rewarded-ad sessions against the scripted SDK. A test sets which ad is ready, calls
 * AdsManager.ShowRewardedAd with a callback and a place, passes game time with Run, then raises
 * the SDK events by hand. The outcome is read from the callback list, the reports, the messages
 * and the music flag. Run gets a last short step after the closing events in most sessions, so
 * that the manager has game time to settle before the asserts.
 */
using Reward.Ads;
using Reward.State;

namespace Reward.Tests.Ads;

/// <summary>Rewarded videos through the ad manager: what counts, what is reported, who is called back.</summary>
public sealed class RewardedVideoTests
{
    [Theory]
    [InlineData("", AdsFixture.BuildAppKey)]
    [InlineData("89abcdef", "89abcdef")]
    public void Start_up_opens_the_sdk_with_the_stored_key_or_the_build_key_then_loads_an_interstitial_and_a_banner_and_names_the_player_once(string stored, string expected)
    {
        using var ads = new AdsFixture(f =>
        {
            // The empty case stores nothing at all, so the start finds no key and falls back to
            // the build key.
            if (stored.Length > 0) UserDefault.getInstance().setStringForKey(KeyTable.IronSourceAppekey, stored);
        });
        ads.Run(1);

        // The whole list is compared, so the order of the start-up calls is fixed and a second
        // SetUserId during the second of game time would fail the test.
        Assert.Equal(
            ["Init " + expected, "TrackNetworkState True", "AdaptersDebug False", "ValidateIntegration", "LoadInterstitial", "LoadBanner", "SetUserId 7"],
            ads.Sdk.Calls);
        Assert.Same(ads.Ads, AdsManager.instance);
    }

    /// <summary>
    /// The rows sit half a second either side of the limit: 9.5 seconds gives no callback, no
    /// report and the loading message, while 10.5 gives one true, one report and no message.
    /// </summary>
    [Theory]
    [InlineData(9.5f, false)]
    [InlineData(10.5f, true)]
    public void A_video_counts_only_after_ten_seconds(float seconds, bool counts)
    {
        using var ads = new AdsFixture();
        ads.Sdk.VideoReady = true;
        var heard = new List<bool>();

        AdsManager.ShowRewardedAd(heard.Add, AdPlaces.SignRed);
        Assert.False(ads.GamePath.MusicPlaying);
        ads.Run(seconds);
        ads.Sdk.Rewarded(AdPlaces.SignRed);
        ads.Sdk.Closed();
        ads.Run(0.1f);

        Assert.Contains("ShowRewardedVideo SignRed", ads.Sdk.Calls);
        Assert.Equal(counts ? [true] : [], heard);
        Assert.Equal(counts ? 1 : 0, ads.Reports.Count);
        Assert.Equal(counts ? [] : [AdsManager.AdLoadingMessage], ads.Messages);
        Assert.True(ads.GamePath.MusicPlaying);
    }

    [Theory]
    [InlineData(4f, true)]
    [InlineData(2f, false)]
    public void With_only_an_interstitial_loaded_it_stands_in_and_counts_after_three_seconds(float seconds, bool counts)
    {
        using var ads = new AdsFixture();
        ads.Sdk.InterstitialReady = true;
        var heard = new List<bool>();

        AdsManager.ShowRewardedAd(heard.Add, AdPlaces.LevelUpRed);
        Assert.True(AdsManager.rewardAdChangeInterstitialAd);
        Assert.Equal(1, ads.Sdk.Count("ShowInterstitial"));
        ads.Run(seconds);
        ads.Sdk.InterstitialDone();
        ads.Run(0.1f);

        Assert.Equal(counts ? [true] : [], heard);
        Assert.Equal(counts ? [] : [AdsManager.AdLoadingMessage], ads.Messages);
        // An early close makes no report, so the look at the report's fields below applies only to
        // the row that counts.
        if (!counts)
        {
            Assert.Empty(ads.Reports);
            return;
        }
        var report = Assert.Single(ads.Reports).Json;
        Assert.Equal(AdPlaces.LevelUpRed, report.Text("videoSrc"));
        Assert.Equal(AdsManager.ReportedNetwork, report.Text("adpId"));
    }

    [Fact]
    public void With_nothing_loaded_the_player_is_told_and_the_caller_never_hears()
    {
        using var ads = new AdsFixture();
        var heard = new List<bool>();

        AdsManager.ShowRewardedAd(heard.Add, AdPlaces.SignRed);
        ads.Run(20);

        Assert.Equal([AdsManager.AdLoadingMessage], ads.Messages);
        Assert.Empty(heard);
        // The prefix catches both ShowRewardedVideo and ShowInterstitial, so neither kind of ad
        // may have been tried.
        Assert.DoesNotContain(ads.Sdk.Calls, c => c.StartsWith("Show"));
        Assert.True(ads.GamePath.MusicPlaying);
    }

    [Fact]
    public void A_played_out_video_pays_once_however_often_the_sdk_repeats_its_reward()
    {
        using var ads = new AdsFixture();
        ads.Sdk.VideoReady = true;
        var heard = new List<bool>();
        // Read before the show because the test checks a step of one, not a fixed starting value.
        var countedBefore = ads.Client.AdsLeftTimesEveryDay;

        AdsManager.ShowRewardedAd(heard.Add, AdPlaces.Dial_Phone);
        ads.Run(15);
        ads.Sdk.Rewarded();
        ads.Sdk.Rewarded();
        ads.Sdk.Closed();
        ads.Run(0.1f);

        Assert.Equal([true], heard);
        Assert.Single(ads.Reports);
        Assert.Equal(countedBefore + 1, ads.Client.AdsLeftTimesEveryDay);
        Assert.Equal(1, UserDefault.getInstance().getIntegerForKey(KeyTable.watchAdsTimes));
    }

    [Fact]
    public void A_video_closed_early_pays_nothing_and_a_later_video_pays_only_its_own_caller()
    {
        using var ads = new AdsFixture();
        ads.Sdk.VideoReady = true;
        var first = new List<bool>();
        var second = new List<bool>();

        AdsManager.ShowRewardedAd(first.Add, AdPlaces.SignRed);
        ads.Run(6);
        // Six seconds is under the limit and no reward event was raised. The close has to drop the
        // first callback, or the second video would pay the first caller as well.
        ads.Sdk.Closed();
        Assert.True(ads.GamePath.MusicPlaying);
        AdsManager.ShowRewardedAd(second.Add, AdPlaces.Dial_Phone);
        ads.Run(15);
        ads.Sdk.Rewarded();
        ads.Sdk.Closed();
        ads.Run(0.1f);

        Assert.Empty(first);
        Assert.Equal([true], second);
        Assert.Equal(AdPlaces.Dial_Phone, Assert.Single(ads.Reports).Json.Text("videoSrc"));
    }

    [Fact]
    public void A_click_on_the_video_marks_its_report_as_clicked()
    {
        using var ads = new AdsFixture();
        ads.Sdk.VideoReady = true;

        AdsManager.ShowRewardedAd(_ => { }, AdPlaces.SignRed);
        ads.Run(12);
        ads.Sdk.Clicked(AdPlaces.SignRed);
        ads.Sdk.Rewarded(AdPlaces.SignRed);
        ads.Run(0.1f);

        Assert.True(Assert.Single(ads.Reports).Json.Bool("isClick"));
        // The click mark must be down again once the report is made, otherwise it could carry over
        // into the report of the next video.
        Assert.False(ads.Client.isAdsClick);
    }

    [Fact]
    public void A_skip_tells_the_caller_false_once()
    {
        using var ads = new AdsFixture();
        ads.Sdk.VideoReady = true;
        var heard = new List<bool>();

        AdsManager.ShowRewardedAd(heard.Add, AdPlaces.SignRed);
        ads.Ads.NotifySkipRewardedAd();
        ads.Ads.NotifySkipRewardedAd();
        // This reward comes after the skip and must find no caller left: the list stays at a
        // single false and no report is made.
        ads.Sdk.Rewarded();

        Assert.Equal([false], heard);
        Assert.Empty(ads.Reports);
        Assert.True(ads.GamePath.MusicPlaying);
    }

    [Fact]
    public void The_record_only_entry_keeps_the_call_and_its_key_and_shows_nothing()
    {
        using var ads = new AdsFixture();
        ads.Sdk.VideoReady = true;
        var ran = false;
        // The SDK has already noted its start-up calls, so the test compares counts instead of
        // expecting an empty list.
        var before = ads.Sdk.Calls.Count;

        CommutilMethod.ShowRewardedAd(() => ran = true, Reward.Ads.AF.EventConst.GAME_WHEEL);
        ads.Run(20);

        // A video is ready and 20 seconds have passed, yet the action is only held in the static
        // OnCompletedRewardVideo and has not run.
        Assert.False(ran);
        Assert.NotNull(AdDelegateBase.OnCompletedRewardVideo);
        Assert.Equal("GAME_WHEEL", AdDelegateBase.eventKey);
        Assert.Equal(before, ads.Sdk.Calls.Count);
    }
}
