/*
 * Pins the mediation SDK's timing and events on a headless game. A typical test builds a
 * MediationFixture, calls Init, runs just past the 2 s fill delay, shows an ad and moves the clock
 * to either side of a limit. The fixture notes raised events in order with their game time, and
 * the tests compare that list.
 */
using Engine.Core;
using Engine.UI;
using Sdks.Mediation;

namespace Sdks.Tests;

/// <summary>The in-window mediation SDK: loads, fills, the timing of a shown ad and the events it raises.</summary>
public sealed class MediationSdkTests
{
    [Theory]
    [InlineData("7ac90f4")]
    [InlineData("7ac90f4g")]
    [InlineData("")]
    public void A_malformed_app_key_loads_nothing_and_the_key_never_reaches_the_log(string key)
    {
        using var ads = new MediationFixture();

        ads.Sdk.Init(key);
        ads.Run(10);

        Assert.False(ads.Sdk.IsInitialised);
        Assert.False(ads.Sdk.IsRewardedVideoAvailable());
        Assert.Contains(ads.Harness.Logged, l => l.Level == LogLevel.Error && l.Message.Contains("app key"));
        // The length check is needed because every string contains the empty string, so the empty
        // key would always fail here.
        Assert.DoesNotContain(ads.Harness.Logged, l => key.Length > 0 && l.Message.Contains(key));
    }

    [Fact]
    public void A_video_is_ready_one_fill_delay_after_start_and_a_missed_fill_tries_again()
    {
        // The first fill is missed at 2 s and the retry takes another 2 s, so the video is absent
        // at 3.9 s and ready at 4.1 s.
        using var ads = new MediationFixture(new ScriptedFill().Then(AdKind.RewardedVideo, false, true));

        ads.Sdk.Init(MediationFixture.AppKey);
        ads.Run(3.9f);
        Assert.False(ads.Sdk.IsRewardedVideoAvailable());
        ads.Run(0.2f);

        Assert.True(ads.Sdk.IsRewardedVideoAvailable());
        Assert.DoesNotContain(ads.Harness.Logged, l => l.Message.Contains(MediationFixture.AppKey));
    }

    [Fact]
    public void A_played_out_video_earns_its_reward_at_its_length_and_closes_when_the_player_says()
    {
        using var ads = new MediationFixture();
        ads.Sdk.Init(MediationFixture.AppKey);
        ads.Run(2.1f);

        ads.Sdk.ShowRewardedVideo("coinsToReward");
        var shownAt = ads.Harness.Game.Time.Time;
        // Showing a video uses it up, so none is available until another load has been filled.
        Assert.False(ads.Sdk.IsRewardedVideoAvailable());
        // The close button is checked at 4.9 s and 5.1 s, on both sides of the 5 s limit.
        ads.Run(4.9f);
        Assert.False(ads.Sdk.Overlay!.CloseButton.Node.ActiveSelf);
        ads.Run(0.2f);
        Assert.True(ads.Sdk.Overlay.CloseButton.Node.ActiveSelf);
        // This brings the video to 15.2 s. The reward is already noted by then, and closing only
        // adds the closed event.
        ads.Run(10.1f);
        ads.Close();
        ads.Run(0.1f);

        Assert.Equal(["rewarded coinsToReward", "closed"], ads.Names);
        // The fixture steps 0.05 s at a time, so the reward may land slightly after 15 s but not
        // before it.
        Assert.InRange(ads.Events[0].Time - shownAt, 15, 15.1);
        Assert.False(ads.Sdk.Overlay.IsPlaying);
        ads.Run(2.1f);
        Assert.True(ads.Sdk.IsRewardedVideoAvailable());
    }

    [Fact]
    public void A_video_closed_before_its_end_raises_no_reward()
    {
        using var ads = new MediationFixture();
        ads.Sdk.Init(MediationFixture.AppKey);
        ads.Run(2.1f);

        ads.Sdk.ShowRewardedVideo("SignRed");
        ads.Run(6);
        ads.Harness.Click(ads.Sdk.Overlay!.CallToActionButton.Node);
        ads.Close();
        // Running beyond the full 15 s proves that the closed video does not earn its reward
        // later.
        ads.Run(20);

        Assert.Equal(["clicked SignRed", "closed"], ads.Names);
    }

    [Fact]
    public void Events_arrive_at_the_next_frame_never_inside_the_call_that_caused_them()
    {
        using var ads = new MediationFixture();
        ads.Sdk.Init(MediationFixture.AppKey);
        ads.Sdk.LoadBanner();
        ads.Run(2.1f);
        ads.Sdk.ShowRewardedVideo("x");
        ads.Run(6);

        ads.Close();
        // The click has been handled, yet the event must wait for the next frame, so a handler
        // does not run inside the call that caused it.
        Assert.DoesNotContain("closed", ads.Names);
        ads.Harness.RunFrames(1);

        Assert.Contains("closed", ads.Names);
        Assert.Contains("banner loaded", ads.Names);
    }

    [Fact]
    public void An_interstitial_may_be_closed_only_after_its_length()
    {
        using var ads = new MediationFixture();
        ads.Sdk.Init(MediationFixture.AppKey);
        ads.Sdk.LoadInterstitial();
        ads.Run(2.1f);

        Assert.True(ads.Sdk.IsInterstitialReady());
        ads.Sdk.ShowInterstitial();
        // An interstitial lasts 5 s and has no reward, so its closing is the one event expected.
        ads.Run(4.9f);
        Assert.False(ads.Sdk.Overlay!.CloseButton.Node.ActiveSelf);
        ads.Run(0.2f);
        ads.Close();
        ads.Run(0.1f);

        Assert.Equal(["interstitial closed"], ads.Names);
    }

    [Fact]
    public void The_banner_shows_once_loaded_and_hides_when_asked()
    {
        using var ads = new MediationFixture(new ScriptedFill().Then(AdKind.Banner, false));
        ads.Sdk.Init(MediationFixture.AppKey);

        ads.Sdk.LoadBanner();
        // Nothing is loaded yet. The first fill misses at 2 s and the retry succeeds at 4 s,
        // raising a single loaded event; the banner is then asked for again.
        ads.Sdk.DisplayBanner();
        ads.Run(4.1f);
        Assert.Equal(["banner loaded"], ads.Names);
        ads.Sdk.DisplayBanner();
        Assert.True(ads.Sdk.Overlay!.IsBannerShown);
        ads.Sdk.HideBanner();

        Assert.False(ads.Sdk.Overlay.IsBannerShown);
    }

    [Fact]
    public void A_playing_ad_covers_the_game_so_its_buttons_cannot_be_pressed()
    {
        using var ads = new MediationFixture();
        var game = ads.Harness.Root("Game");
        var pressed = 0;
        var button = game.Child("Button").Size(600, 600);
        button.Add<Image>();
        button.Add<Button>().Clicked += () => pressed++;
        ads.Sdk.Init(MediationFixture.AppKey);
        ads.Run(2.1f);

        ads.Sdk.ShowRewardedVideo("x");
        ads.Harness.RunFrames(1);
        // The click is aimed at the game's button under the overlay, so pressed stays at 0 only if
        // the ad takes the input.
        ads.Harness.Click(button);

        Assert.Equal(0, pressed);
    }
}
