/*
 * Checks FunctionLimitData without a client: score bands, per-network watch limits, network pauses
 * and the level-up red packet interval. The values under test are static, so the class detaches
 * the state host before and after each test, and a test then fills only the tables it needs. Only
 * the pause test attaches a game, because it has to move the clock by hand.
 */
using Reward.Service;

namespace Reward.Tests.Service;

public sealed class FunctionLimitDataTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so this runs before every one. Assertions on
    /// defaults, such as 100000 views for an unlisted network, depend on no earlier test's tables
    /// being left in place.
    /// </summary>
    public FunctionLimitDataTests() => Reward.State.StateHost.Detach();

    public void Dispose() => Reward.State.StateHost.Detach();

    [Theory]
    [InlineData(999, 0.5)]
    [InlineData(0, 0.5)]
    [InlineData(1000, 0.2)]
    [InlineData(9000, 0.2)]
    [InlineData(-1, 0)]
    public void Score_bands_pick_the_holding_band_or_the_highest_one_below(int score, double rate)
    {
        // The upper edge of a band is exclusive: 999 gives 0.5 and 1000 already gives 0.2. A score
        // above every band, such as 9000, takes the highest band's rate, while -1 lies below all
        // of them and gives 0.
        FunctionLimitData.scoreRateDic = new()
        {
            [1] = new ScoreRateItem { id = 1, minScore = 0, maxScore = 1000, rate = 0.5 },
            [2] = new ScoreRateItem { id = 2, minScore = 1000, maxScore = 5000, rate = 0.2 },
        };
        Assert.Equal(rate, FunctionLimitData.GetScoreRateByScore(score));
    }

    [Fact]
    public void Band_lookups_by_id_and_score_fall_back_to_zero()
    {
        FunctionLimitData.scoreRateDic = new() { [4] = new ScoreRateItem { id = 4, minScore = 10, maxScore = 20, rate = 0.7 } };
        Assert.Equal(4, FunctionLimitData.GetScoreRateIDByScore(15));
        // 20 is the exclusive upper edge, and the id lookup returns 0 there instead of falling
        // back to the band below as the rate lookup does.
        Assert.Equal(0, FunctionLimitData.GetScoreRateIDByScore(20));
        Assert.Equal(0.7, FunctionLimitData.GetScoreRateByID(4));
        Assert.Equal(0, FunctionLimitData.GetScoreRateByID(5));
    }

    [Fact]
    public void Absent_networks_get_the_generous_defaults()
    {
        Assert.Equal(100000, FunctionLimitData.GetPerAdWatchTimes("x"));
        FunctionLimitData.adpWatchCountLimitDic = new() { ["GDT"] = -1 };
        // A stored -1 comes back unchanged, so the 100000 default is only for networks with no
        // entry.
        Assert.Equal(-1, FunctionLimitData.GetPerAdWatchTimes("GDT"));
        Assert.Equal(100000, FunctionLimitData.GetPerAdWatchTimes("x"));
        Assert.Equal(10, FunctionLimitData.GetAdpWatchTimeCDLimit("x"));
        Assert.False(FunctionLimitData.CheckAdsWatchCDTime("x"));
    }

    [Fact]
    public void A_network_pause_runs_until_its_end_and_is_then_forgotten()
    {
        using var harness = new Engine.Testing.GameHarness();
        Reward.State.StateHost.Attach(harness.Game);
        var clock = harness.Clock;
        FunctionLimitData.adpWatchTimeCDLimitDic = new() { ["BUAds"] = 30 };
        FunctionLimitData.BeginAdpWatchCD("BUAds");
        // Sigmob has no entry in the interval table, so starting its pause must leave it unpaused.
        FunctionLimitData.BeginAdpWatchCD("Sigmob");
        Assert.Equal(clock.UtcNow.AddSeconds(30), FunctionLimitData.GetAdpWatchCDEndTime("BUAds"));
        Assert.False(FunctionLimitData.CheckAdsWatchCDTime("Sigmob"));
        clock.Advance(29);
        Assert.True(FunctionLimitData.CheckAdsWatchCDTime("BUAds"));
        // At second 29 of 30 the pause still holds; at exactly 30 it is over, and the check that
        // finds this also removes the entry.
        clock.Advance(1);
        Assert.False(FunctionLimitData.CheckAdsWatchCDTime("BUAds"));
        Assert.False(FunctionLimitData.adpWatchCDEndTime.ContainsKey("BUAds"));
    }

    [Fact]
    public void Level_red_packet_interval_stays_in_its_range()
    {
        Assert.Equal(60, FunctionLimitData.GetLevelUpRedInterval());
        FunctionLimitData.MinLevelUpRedTime = 10;
        FunctionLimitData.MaxLevelUpRedTime = 12;
        // The upper bound is exclusive, so 10 and 12 allow only 10 or 11. The value is drawn at
        // random, hence the repeated calls.
        for (var i = 0; i < 50; i++) Assert.InRange(FunctionLimitData.GetLevelUpRedInterval(), 10, 11);
    }
}
