/*
 * Drives the hooks between the word game and the reward side with a fake game that raises events
 * on demand. A finished level can lead to a tracking event, an interstitial and a level ad, a
 * found word only to a level ad. The outcome depends on static settings in FunctionLimitData,
 * which the constructor and tests set before raising an event. Results are read from the
 * attribution events, the ad SDK's calls, the recorded views and the sounds played.
 */
using Reward.Ads;
using Reward.Platform;
using Reward.Service;
using Reward.Tests.Ads;
using Reward.UI;

namespace Reward.Tests.Hub;

public sealed class PuzzleHooksTests : IDisposable
{
    private readonly AdsFixture ads = new();
    private readonly ScriptedAttribution attribution;
    private readonly FakeWordGame game = new();

    public PuzzleHooksTests()
    {
        attribution = new ScriptedAttribution(ads.Game);
        ads.Game.Scenes.CreateRoot("Hooks").AddComponent(new PuzzleGameHooks(game));
        EventTrackCenter.instance = attribution.GetTracker("key");
        // With a rate of 1 the interstitial is certain, so its count doesn't depend on chance.
        FunctionLimitData.interstitialRate = 1f;
        ads.Harness.RunFrames(1);
    }

    public void Dispose() => ads.Dispose();

    /// <summary>
    /// Level 30 is tracked only when newly reached, and 25 isn't a multiple of ten; the
    /// interstitial comes in all three cases.
    /// </summary>
    [Theory]
    [InlineData(30, true, new[] { "level_30" })]
    [InlineData(30, false, new string[0])]
    [InlineData(25, true, new string[0])]
    public void Every_tenth_newly_reached_level_is_tracked_and_every_finished_level_offers_an_interstitial(int level, bool newlyReached, string[] tracked)
    {
        game.Complete(level, newlyReached);

        Assert.Equal(tracked, attribution.Events);
        Assert.Equal(1, ads.Sdk.Count("ShowInterstitial"));
    }

    [Theory]
    [InlineData(1.0, true)]
    [InlineData(0.0, false)]
    public void A_found_word_or_a_new_level_offers_the_level_ad_by_the_chance_of_the_balance(double rate, bool offered)
    {
        // A single band from 0 to 1000000 covers the client's balance, so its rate alone decides.
        FunctionLimitData.scoreRateDic = new() { [1] = new ScoreRateItem { id = 1, minScore = 0, maxScore = 1000000, rate = rate } };

        game.FindWord();
        game.Complete(3, newlyReached: true);
        // A replayed level makes no offer, so the word and level 3 account for the expected 2;
        // only the word plays a sound, and only when its ad is offered.
        game.Complete(2, newlyReached: false);

        Assert.Equal(offered ? 2 : 0, ads.Views.Of(ENUM_VIEWS.ShowAdsView).Count());
        Assert.Equal(offered ? ["word_correct"] : [], game.Played);
    }

    [Fact]
    public void Words_offer_the_level_ad_at_the_band_rate_and_never_while_one_is_open()
    {
        FunctionLimitData.scoreRateDic = new() { [1] = new ScoreRateItem { id = 1, minScore = 0, maxScore = 1000000, rate = 0.5 } };
        // The fixed seed makes the draws repeatable.
        FunctionLimitData.Random = new Random(23);
        for (var word = 0; word < 400; word++) game.FindWord();
        var offered = ads.Views.Of(ENUM_VIEWS.ShowAdsView).Count();

        var open = ads.Game.Scenes.CreateRoot("OpenOffer").AddComponent<GainScoreView>();
        // Entering the view in the registry by hand makes the offer count as open, which must
        // block the words and the new level that follow.
        ViewContoller.instance!.dicViews[ENUM_VIEWS.ShowAdsView] = open;
        for (var word = 0; word < 50; word++) game.FindWord();
        game.Complete(5, newlyReached: true);

        // 400 words at a rate of 0.5 give 200 on average with a standard deviation of 10, so the
        // range allows three deviations either way.
        Assert.InRange(offered, 170, 230);
        Assert.Equal(offered, ads.Views.Of(ENUM_VIEWS.ShowAdsView).Count());
    }

    [Fact]
    public void No_level_ad_is_offered_while_the_entry_is_closed()
    {
        FunctionLimitData.scoreRateDic = new() { [1] = new ScoreRateItem { id = 1, minScore = 0, maxScore = 1000000, rate = 1 } };
        // The rate is 1, so only the entry closed by this call can hold the offers back.
        ads.Client.SystemMaintenance();

        game.FindWord();
        game.Complete(4, newlyReached: true);

        Assert.Empty(ads.Views.Of(ENUM_VIEWS.ShowAdsView));
    }

    /// <summary>
    /// Stands in for the game: each call raises its event synchronously, so the hooks have run when
    /// it returns, and without a subscriber nothing happens.
    /// </summary>
    private sealed class FakeWordGame : IWordGameHooks
    {
        public event Action? NewWordFound;

        public event Action<int, bool>? LevelCompleted;

        public List<string> Played { get; } = new();

        public void PlaySound(string name) => Played.Add(name);

        public void FindWord() => NewWordFound?.Invoke();

        public void Complete(int level, bool newlyReached) => LevelCompleted?.Invoke(level, newlyReached);
    }
}
