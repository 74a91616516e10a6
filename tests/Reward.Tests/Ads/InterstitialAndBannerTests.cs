/*
 * Runs the static AdsManager against a scripted ad SDK and game path, both held by AdsFixture, and
 * reads the outcome from the SDK's noted calls and the music flag. A test sets readiness or the
 * removal flag, calls the manager or raises an SDK event, then counts calls. The interstitial rate
 * is static, so the tests that depend on it set it themselves.
 */
using Reward.Ads;
using Reward.Service;

namespace Reward.Tests.Ads;

/// <summary>Interstitials by chance, the banner, and the removal of ads.</summary>
public sealed class InterstitialAndBannerTests
{
    [Theory]
    [InlineData(0f, false, false)]
    [InlineData(1f, true, false)]
    [InlineData(1f, false, true)]
    public void Interstitials_show_with_the_service_rate_and_never_once_ads_are_removed(float rate, bool shows, bool removed)
    {
        using var ads = new AdsFixture(f => f.GamePath.AdsRemoved = removed);
        ads.Sdk.InterstitialReady = true;
        FunctionLimitData.interstitialRate = rate;

        var answers = Enumerable.Range(0, 200).Select(_ => AdsManager.ShowInterstitialRandomly()).ToList();

        // Rates 0 and 1 leave nothing to chance, so all 200 answers must agree; a rate between
        // them would make the outcome random.
        Assert.All(answers, a => Assert.Equal(shows, a));
        Assert.Equal(shows ? 200 : 0, ads.Sdk.Count("ShowInterstitial"));
        Assert.Equal(!shows, ads.GamePath.MusicPlaying);
    }

    [Fact]
    public void A_trigger_interstitial_closing_pays_no_video_callback_and_brings_the_music_back()
    {
        using var ads = new AdsFixture();
        ads.Sdk.InterstitialReady = true;
        FunctionLimitData.interstitialRate = 1f;

        Assert.True(AdsManager.ShowInterRandomly());
        ads.Run(5);
        ads.Sdk.InterstitialDone();

        Assert.Empty(ads.Reports);
        Assert.Empty(ads.Messages);
        Assert.True(ads.GamePath.MusicPlaying);
    }

    [Fact]
    public void The_banner_shows_when_loaded_and_goes_for_good_when_the_player_removes_ads()
    {
        using var ads = new AdsFixture();

        ads.Sdk.BannerReady();
        Assert.Equal(1, ads.Sdk.Count("DisplayBanner"));
        ads.GamePath.RemoveAds();
        // The second load event comes after the removal and must not display the banner again, so
        // the display count stays at 1.
        ads.Sdk.BannerReady();

        Assert.True(AdsManager.removeAds);
        Assert.Equal(1, ads.Sdk.Count("HideBanner"));
        Assert.Equal(1, ads.Sdk.Count("DisplayBanner"));
    }

    [Fact]
    public void A_removal_saved_by_the_game_keeps_the_banner_away_from_the_start()
    {
        using var ads = new AdsFixture(f => f.GamePath.AdsRemoved = true);

        ads.Sdk.BannerReady();

        Assert.True(AdsManager.removeAds);
        Assert.Equal(0, ads.Sdk.Count("DisplayBanner"));
    }
}
