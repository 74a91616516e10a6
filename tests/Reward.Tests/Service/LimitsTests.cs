/*
 * Covers what the client does with the limits answer: which members it requires, how each is
 * converted, where it is kept, and how the daily video count follows the service's day. Most tests
 * go through Apply, which scripts one answer, sends the request and runs frames until it is
 * handled. Results are then read from the client, from the static FunctionLimitData and from the
 * game's store. Tests about stored counts write to the store before the limits answer arrives,
 * since that answer is what compares the last check time with the service time.
 */
using Reward.Service;
using Reward.State;
using Reward.Tests.Support;

namespace Reward.Tests.Service;

public sealed class LimitsTests : ClientFixture
{
    /// <summary>
    /// The members an answer must carry to be accepted. Tests swap single pieces by exact text, so
    /// changing the wording here would turn those Replace calls into no-ops.
    /// </summary>
    private const string Required = "\"watchBan\":false,\"watchCountLimit\":30,\"watchIntervalLimit\":15,\"adpWatchCountLimit\":[],\"adpWatchIntervalLimit\":[],\"adpList\":[],\"adpList2\":[],\"adpList3\":[]";

    /// <summary>
    /// The extra text must start with its own comma, because it is appended directly after the last
    /// required member.
    /// </summary>
    private static string Limits(string extra = "") => "{\"result\":\"success\"," + Required + extra + "}";

    private RedPacketData Apply(string answer)
    {
        // Reuses a running client, so a test can start its own session first or apply several
        // answers in a row; otherwise it logs in a new one.
        var client = RedPacketData.Instance ?? StartLoggedIn();
        Transport.Script("getlimitedcond.php", answer);
        client.SendGetLimitedCondRequest();
        Frames();
        return client;
    }

    [Fact]
    public void Before_any_answer_the_built_in_limits_apply()
    {
        var client = StartLoggedIn();
        Assert.False(client.IsCanWatchAds(), "videos allowed before the service said how many");
        Assert.Equal(["BUAds", "Sigmob"], RedPacketData.GetAdsShowSort());
        Assert.Equal(["GDT"], RedPacketData.GetBannerShowSort());
        Assert.Equal(100000, FunctionLimitData.GetPerAdWatchTimes("x"));
        Assert.False(client.IsLimitCond);
        // -1 means that no countdown is running.
        Assert.Equal(-1, client.GetAdsTimeDown());
        Assert.Equal("{\"appId\":\"com.test.wordblocks\",\"deviceId\":\"device-1\",\"sid\":\"S1\",\"channel\":\"\",\"campaign\":\"\"}", SentLimitsBody(client));
    }

    [Theory]
    [InlineData("[]", new[] { "BUAds", "Sigmob" })]
    [InlineData("[\"Topon\"]", new[] { "Topon" })]
    [InlineData("[\"A\",\"B\",\"C\"]", new[] { "A", "B", "C" })]
    public void An_empty_network_list_keeps_the_order(string list, string[] order)
    {
        // An empty list leaves the built-in order BUAds, Sigmob in place; a filled one replaces it
        // entirely instead of being merged.
        Apply(Limits().Replace("\"adpList\":[]", "\"adpList\":" + list));
        Assert.Equal(order, RedPacketData.GetAdsShowSort());
    }

    [Fact]
    public void A_full_answer_sets_every_limit()
    {
        // Numbers and flags are deliberately mixed with their text forms, such as "25" and
        // "False", as both must be accepted. Some entries are incomplete, to show what is
        // defaulted and what is dropped.
        var client = Apply("""
            {"result":"success","bannerReplaceNative":"true","watchBan":"False","watchCountLimit":"25","watchIntervalLimit":12,
             "adpWatchCountLimit":[{"adpId":"GDT"},{"adpId":"BUAds","count":"4"},{"adpId":"","count":9},{"count":9}],
             "adpWatchIntervalLimit":[{"adpId":"GDT","interval":30},{"adpId":"Sigmob"}],
             "oneYuanScoreLimit":"70000","splash":"GDT","adpList":["Topon"],"adpList2":["Sigmob"],"adpList3":[],"adpClickLimit":[1],
             "adpCode":[{"adpId":"IronSource","appekey":"KEY1","idList":["r1","r2","r3"],"id2":"b","id3":""},{"adpId":"Empty","idList":[]},{"appkey":"orphan"}],
             "systemLimit":[{"watchInterval":300},{"watchInterval":"40","cumulTime":600},7,{"watchInterval":90}],
             "advTriggerRate":"0.5","advInterstitialRate":0.1,"shareReward":true,"crossBaseReward":"TRUE","dailyRewardChange":false,
             "scoreRateList":[{"id":1,"min_sc":0,"max_sc":1000,"rate":0.5},{"id":2}]}
            """);
        Assert.True(client.IsLimitCond);
        Assert.True(client.bannerReplaceNative);
        Assert.False(client.isBanWatchAds);
        Assert.Equal((25, 12, 70000), (client.AdsTotalTimesEveryDay, client.AdsTimeInterval, client.scoreLimit));
        // GDT is listed without a count and gets -1, which differs from the 100000 of an unlisted
        // network. The two entries with an empty or missing adpId are dropped, leaving two.
        Assert.Equal(-1, FunctionLimitData.GetPerAdWatchTimes("GDT"));
        Assert.Equal(4, FunctionLimitData.GetPerAdWatchTimes("BUAds"));
        Assert.Equal(2, FunctionLimitData.adpWatchCountLimitDic!.Count);
        // The same distinction holds for intervals: listed without a value gives -1, not listed at
        // all gives 10.
        Assert.Equal((30, -1, 10), (FunctionLimitData.GetAdpWatchTimeCDLimit("GDT"), FunctionLimitData.GetAdpWatchTimeCDLimit("Sigmob"), FunctionLimitData.GetAdpWatchTimeCDLimit("x")));
        Assert.Equal(["Topon"], RedPacketData.GetAdsShowSort());
        Assert.Equal(["Sigmob"], RedPacketData.GetBannerShowSort());
        // adpList3 is empty, so the built-in native order stays.
        Assert.Equal(["GDT"], RedPacketData.GetNativeShowSort());
        var store = UserDefault.getInstance();
        Assert.Equal("GDT", store.getStringForKey("SplashAd"));
        // Store keys are the adpId plus a suffix. The misspelled appekey is matched in both the
        // answer and the key, so correcting only one side would lose the value.
        Assert.Equal("KEY1", store.getStringForKey("IronSourceAppekey"));
        // The ids of idList are joined with @ into one stored text.
        Assert.Equal("r1@r2@r3", store.getStringForKey("IronSourceReward"));
        Assert.Equal("b", store.getStringForKey("IronSourceBanner"));
        // An empty id3 and an empty idList create no key at all, rather than storing an empty
        // text.
        Assert.False(Game.Store.HasKey("IronSourceNative"));
        Assert.False(Game.Store.HasKey("EmptyReward"));
        // systemLimit is read by position. Entry 0 gives 300, entry 1 gives 40 and 600, entry 2 is
        // the number 7 instead of an object and leaves both speed-up values at 0, and entry 3
        // still gives 90, so a bad entry does not shift those after it.
        Assert.Equal((300, 40, 600, 0, 0, 90), (FunctionLimitData.RedpackSignCooling, FunctionLimitData.AutoSynthesisCooling, FunctionLimitData.AutoSynthesisMax,
            FunctionLimitData.SpeedUpCooling, FunctionLimitData.SpeedUpMaxTime, FunctionLimitData.IllustrationCooling));
        Assert.Equal((0.5f, 0.1f), (FunctionLimitData.interstitialRate, FunctionLimitData.advRewardInterstitialRate));
        Assert.Equal((true, true, false), (client.GetBirdShareState(), client.GetCrossBaseReward(), client.GetDailyRewardChange()));
        Assert.Equal(0.5, FunctionLimitData.GetScoreRateByScore(10));
        // The second band has only an id; it is kept, with -1 for each missing number.
        Assert.Equal((-1, -1, -1.0), (FunctionLimitData.scoreRateDic[2].minScore, FunctionLimitData.scoreRateDic[2].maxScore, FunctionLimitData.scoreRateDic[2].rate));
        Assert.Equal("2026-03-07 10:00:00", DataManager.serverTime);
    }

    [Theory]
    [InlineData("\"watchBan\":false,")]
    [InlineData("\"watchCountLimit\":30,")]
    [InlineData("\"adpList3\":[]")]
    public void An_answer_without_a_required_member_changes_nothing(string missing)
    {
        // The extra Replace calls tidy the commas left by the removal, so the answer stays valid
        // JSON and only the missing member can cause the refusal.
        var client = Apply(Limits(",\"oneYuanScoreLimit\":1").Replace(missing, "").Replace(",,", ",").Replace(",}", "}"));
        Assert.False(client.IsLimitCond);
        // The score limit is present in the answer yet stays at 65000: the required members decide
        // before anything is applied.
        Assert.Equal((20, 65000), (client.AdsTotalTimesEveryDay, client.scoreLimit));
        Assert.Null(FunctionLimitData.adpWatchCountLimitDic);
    }

    [Theory]
    [InlineData("", 3, 0, "")]
    [InlineData("03/06/2026 23:59:59", 3, 0, "0")]
    [InlineData("03/07/2026 08:00:00", 3, 3, "3")]
    public void The_daily_video_count_restarts_on_a_new_service_day(string lastCheck, int stored, int counted, string storedAfter)
    {
        // The service day is 2026-03-07. With no earlier check the count is 0 in memory while the
        // stored 3 is left alone; a check at 23:59:59 the day before resets both to 0; a check the
        // same morning keeps 3 in both.
        Game.Store.SetInt("AdsLeftTimesEveryDay", stored);
        if (lastCheck.Length > 0) Game.Store.SetString("LastLoginTime", lastCheck);
        var client = Apply(Limits());
        Assert.Equal(counted, client.AdsLeftTimesEveryDay);
        Assert.Equal(storedAfter == "" ? stored : int.Parse(storedAfter), Game.Store.GetInt("AdsLeftTimesEveryDay"));
        // Whichever case applied, the check time is rewritten with the service's time, ready for
        // the next comparison.
        Assert.True(Reward.State.NCommonHelper.TryParseTime(Game.Store.GetString("LastLoginTime"), out var written));
        Assert.Equal(new DateTime(2026, 3, 7, 10, 0, 0), written);
    }

    [Fact]
    public void A_limits_answer_late_in_the_session_uses_the_service_time_of_its_arrival()
    {
        StartLoggedIn(LoginOk.Replace("10:00:00", "23:59:00"));
        Game.Store.SetInt("AdsLeftTimesEveryDay", 3);
        Game.Store.SetString("LastLoginTime", "03/07/2026 23:59:00");
        // Two minutes from 23:59:00 cross midnight, so the answer arrives at 00:01:00 on the next
        // service day, although the login was on the previous one.
        Run(120);
        var client = Apply(Limits());
        Assert.Equal("2026-03-08 00:01:00", DataManager.serverTime);
        // One minute of the new day has passed: 86400 - 60 = 86340 seconds remain.
        Assert.Equal(86340, DataManager.GetNextDayRemainSeconds());
        Assert.Equal(0, client.AdsLeftTimesEveryDay);
        Assert.Equal(0, Game.Store.GetInt("AdsLeftTimesEveryDay"));
    }

    [Fact]
    public void A_video_counted_before_the_first_limits_answer_never_lowers_the_stored_count()
    {
        // 25 is above the client's starting allowance of 20, so capping the count at that
        // allowance before the real limits arrive would lower the stored value.
        Game.Store.SetInt("AdsLeftTimesEveryDay", 25);
        Game.Store.SetString("LastLoginTime", "2026-03-07 09:00:00");
        var client = StartLoggedIn();
        client.UpdateAdsTimes("x");
        Assert.Equal(25, Game.Store.GetInt("AdsLeftTimesEveryDay"));
        Apply(Limits().Replace("\"watchCountLimit\":30", "\"watchCountLimit\":20"));
        Assert.Equal(25, client.AdsLeftTimesEveryDay);
        // The count of 25 is kept even though it exceeds the new allowance of 20, and so no
        // further video is allowed.
        Assert.False(client.IsCanWatchAds());
    }

    [Fact]
    public void Videos_are_counted_up_to_the_daily_allowance_and_a_ban_stops_them()
    {
        var client = Apply(Limits().Replace("\"watchCountLimit\":30", "\"watchCountLimit\":2"));
        client.UpdateAdsTimes("x");
        Assert.True(client.IsCanWatchAds());
        client.UpdateAdsTimes("x");
        // The third call exceeds the allowance of 2 and must leave both the count and the stored
        // value at 2.
        client.UpdateAdsTimes("x");
        Assert.Equal(2, client.AdsLeftTimesEveryDay);
        Assert.Equal(2, Game.Store.GetInt("AdsLeftTimesEveryDay"));
        Assert.False(client.IsCanWatchAds());
        // This answer raises the allowance back to 30, so with two videos counted only the ban can
        // be what stops them.
        Apply(Limits().Replace("\"watchBan\":false", "\"watchBan\":true"));
        Assert.False(client.IsCanWatchAds());
    }

    [Fact]
    public void The_first_ad_flag_is_stored_at_every_change()
    {
        var client = StartLoggedIn();
        Assert.False(client.IsFirstAdCount);
        // The fallback of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, Game.Store.GetInt("IsFirstAdCount", -1));
        client.IsFirstAdCount = true;
        Assert.Equal(1, Game.Store.GetInt("IsFirstAdCount"));
        client.score = 100;
        Assert.True(client.IsFirstAdTime());
        BuffTimeMgr.GetInstance().AddBuffTime(BuffTimeEnum.AdCooldDownSeconds, 42);
        // The remaining buff time is what the countdown reports: 42 seconds here, where without a
        // buff it is -1.
        Assert.Equal(42, client.GetAdsTimeDown());
    }

    /// <summary>
    /// Sends a limits request of its own and reads the last one recorded. The body is available as
    /// soon as the request is sent, so no frame has to run.
    /// </summary>
    private string SentLimitsBody(RedPacketData client)
    {
        client.SendGetLimitedCondRequest();
        return Transport.To("getlimitedcond.php")[^1].Body;
    }
}
