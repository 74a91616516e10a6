using Reward.State;

namespace Reward.Service;

public sealed partial class RedPacketData
{
    /// <summary>Rewarded videos allowed per day.</summary>
    public int AdsTotalTimesEveryDay = 20;

    /// <summary>Rewarded videos counted today.</summary>
    public int AdsLeftTimesEveryDay;

    /// <summary>The running rewarded video was clicked.</summary>
    public bool isAdsClick;

    private bool _IsFirstAdCount;

    /// <summary>The first-ad flag; every change is stored at once.</summary>
    public bool IsFirstAdCount
    {
        get => _IsFirstAdCount;
        set
        {
            _IsFirstAdCount = value;
            SaveFirstAdCount();
        }
    }

    /// <summary>Restarts the daily video count when the service date has moved past the last check.</summary>
    public void InitAdsTimes(string server)
    {
        var store = UserDefault.getInstance();
        AdsLeftTimesEveryDay = store.getIntegerForKey(KeyTable.AdsLeftTimesEveryDay);
        if (!NCommonHelper.TryParseTime(server, out var now)) return;
        var last = store.getStringForKey(KeyTable.LastLoginTime);
        if (last.Length == 0)
        {
            AdsLeftTimesEveryDay = 0;
        }
        else if (!NCommonHelper.TryParseTime(last, out var checkedAt) || checkedAt.Year < now.Year || checkedAt.Month < now.Month || checkedAt.Day < now.Day)
        {
            AdsLeftTimesEveryDay = 0;
            store.setIntegerForKey(KeyTable.AdsLeftTimesEveryDay, 0);
        }
        store.setStringForKey(KeyTable.LastLoginTime, NCommonHelper.UtcNowToString(now));
    }

    /// <summary>Counts one video against today's allowance; the network is not used.</summary>
    public void UpdateAdsTimes(string adChannel)
    {
        // Before the first limits answer today's count is not loaded yet: the stored one is never lowered.
        AdsLeftTimesEveryDay = Math.Max(AdsLeftTimesEveryDay, UserDefault.getInstance().getIntegerForKey(KeyTable.AdsLeftTimesEveryDay));
        if (AdsLeftTimesEveryDay >= AdsTotalTimesEveryDay) return;
        AdsLeftTimesEveryDay++;
        UserDefault.getInstance().setIntegerForKey(KeyTable.AdsLeftTimesEveryDay, AdsLeftTimesEveryDay);
    }

    /// <summary>Whether today's allowance has room; none before the first limits answer, which brings the cap and today's count.</summary>
    public bool IsCanWatchAds() => IsLimitCond && AdsLeftTimesEveryDay < AdsTotalTimesEveryDay && !isBanWatchAds;

    /// <summary>Seconds left of the ad cooldown, or -1 when none runs.</summary>
    public int GetAdsTimeDown()
    {
        var seconds = BuffTimeMgr.GetInstance().GetBuffItem(BuffTimeEnum.AdCooldDownSeconds)?.remainSeconds ?? 0;
        return seconds > 0 ? seconds : -1;
    }

    public void LoadFirstAdCount() => IsFirstAdCount = UserDefault.getInstance().getIntegerForKey(KeyTable.IsFirstAdCount) == 1;

    public void SaveFirstAdCount() => UserDefault.getInstance().setIntegerForKey(KeyTable.IsFirstAdCount, _IsFirstAdCount ? 1 : 0);

    public bool IsFirstAdTime() => initScore > 0 && score < initScore && IsFirstAdCount;
}
