/*
 * Checks the rewarded videos and interstitials the game asks for itself through
 * AdsManager.Entries. Show requests a video and returns a list that its callbacks write to. The
 * test then moves the clock and raises the SDK's Rewarded and Closed by hand, so the list shows
 * which callbacks ran, in what order and how often.
 */
using Reward.Ads;

namespace Reward.Tests.Ads;

/// <summary>The game's own rewarded-ad path: its callbacks run for its own videos only, each at most once.</summary>
public sealed class GameAdEntryTests
{
    /// <summary>
    /// The list is still empty when a video has just been shown. It fills later, as the test raises
    /// SDK callbacks, so it must be read after them. A false flag passes null for that callback.
    /// </summary>
    private static (List<string> Heard, bool Shown) Show(AdsFixture ads, bool withClosed = true, bool withGranted = true)
    {
        var heard = new List<string>();
        var shown = ads.Ads.Entries.ShowRewardedAd(
            withClosed ? () => heard.Add("closed") : null,
            withGranted ? granted => heard.Add("granted " + granted) : null);
        return (heard, shown);
    }

    [Fact]
    public void A_played_out_video_grants_once_then_runs_the_closed_callback()
    {
        using var ads = new AdsFixture();
        ads.Sdk.VideoReady = true;

        var (heard, shown) = Show(ads);
        ads.Run(15);
        ads.Sdk.Rewarded();
        // Rewarded and Closed are each raised twice, to show that a repeated SDK callback does not
        // grant or close again.
        ads.Sdk.Rewarded();
        ads.Sdk.Closed();
        ads.Sdk.Closed();

        Assert.True(shown);
        Assert.Equal(["granted True", "closed"], heard);
        Assert.True(ads.GamePath.MusicPlaying);
        // The game's own videos are not sent to watchvideo.php, unlike those of the level offer.
        Assert.Empty(ads.Reports);
    }

    [Fact]
    public void A_video_closed_early_is_a_skip_and_never_runs_the_closed_callback()
    {
        using var ads = new AdsFixture();
        ads.Sdk.VideoReady = true;

        var (heard, _) = Show(ads);
        ads.Run(6);
        ads.Sdk.Closed();

        // Six seconds and no Rewarded make it a skip: the grant callback hears False and the
        // closed callback stays silent.
        Assert.Equal(["granted False"], heard);
    }

    [Fact]
    public void Without_a_video_the_path_answers_false()
    {
        using var ads = new AdsFixture();

        var (heard, shown) = Show(ads);

        Assert.False(shown);
        Assert.Empty(heard);
        Assert.DoesNotContain(ads.Sdk.Calls, c => c.StartsWith("ShowRewardedVideo"));
    }

    /// <summary>
    /// Played to the end, the video misses its closed callback. Closed early, it misses the one
    /// that would hear of the skip.
    /// </summary>
    [Theory]
    [InlineData(true, GameAdEntries.ClosedCallbackMissing)]
    [InlineData(false, GameAdEntries.SkipCallbackMissing)]
    public void A_missing_callback_is_reported_in_the_log(bool playedOut, string line)
    {
        using var ads = new AdsFixture();
        ads.Sdk.VideoReady = true;

        Show(ads, withClosed: false, withGranted: false);
        ads.Run(playedOut ? 15 : 6);
        if (playedOut) ads.Sdk.Rewarded();
        ads.Sdk.Closed();

        Assert.True(ads.Logged(line));
    }

    [Fact]
    public void A_video_of_the_game_never_pays_a_callback_left_by_an_earlier_reward_video()
    {
        using var ads = new AdsFixture();
        ads.Sdk.VideoReady = true;
        var stale = new List<bool>();
        // This reward video is closed early, so its callback has not run when the game's video
        // starts. The later Rewarded must reach only the game's callback, or stale would hold an
        // entry.
        AdsManager.ShowRewardedAd(stale.Add, AdPlaces.SignRed);
        ads.Run(6);
        ads.Sdk.Closed();

        var (heard, _) = Show(ads);
        ads.Run(15);
        ads.Sdk.Rewarded();
        ads.Sdk.Closed();

        Assert.Empty(stale);
        Assert.Empty(ads.Reports);
        Assert.Equal(["granted True", "closed"], heard);
    }

    [Fact]
    public void The_game_interstitial_runs_its_finished_callback_only_when_one_was_shown()
    {
        using var ads = new AdsFixture();
        var finished = 0;

        Assert.False(ads.Ads.Entries.ShowInterstitial(() => finished++));
        Assert.Equal(2, ads.Sdk.Count("LoadInterstitial"));
        ads.Sdk.InterstitialReady = true;
        // The rate is a static setting, so it is set on the class and not through the fixture.
        Reward.Service.FunctionLimitData.interstitialRate = 1f;
        Assert.True(ads.Ads.Entries.ShowInterstitial(() => finished++));
        ads.Sdk.InterstitialDone();
        ads.Sdk.InterstitialDone();

        // The refused first request must not run its callback, and the second must run it once
        // although the SDK reports the end twice.
        Assert.Equal(1, finished);
    }
}
