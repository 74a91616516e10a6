using System.Text;
using Engine.UI;
using Reward.Service;

namespace Reward.State;

/// <summary>
/// The small facade views use instead of reaching the reward client directly, plus the duration
/// text with unit letters.
/// </summary>
public static class CommutilMethod
{
    /// <summary>Whether the reward entry is open; closed while there is no reward client.</summary>
    public static bool GetRedPacketEntry() => RedPacketData.Instance?.GetRedPacketEntry() ?? false;

    /// <summary>The points balance; 0 while there is no reward client.</summary>
    public static int GetAP() => RedPacketData.Instance?.GetAP() ?? 0;

    /// <summary>The player's invite code; empty until the service sent it or while there is no reward client.</summary>
    public static string GetInviteCode() => RedPacketData.Instance?.inviteCode ?? "";

    /// <summary>Whether the balance covers the cash-out tier of that type.</summary>
    public static bool CheckAPIsEnough(int index) => RedPacketData.Instance?.CheckAPIsEnough(index) ?? false;

    /// <summary>Whether the service offers a cash-out tier of that type.</summary>
    public static bool IsRedpacketDataContainKey(int type) => RedPacketData.Instance?.IsRedpacketDataContainKey(type) ?? false;

    public static bool CheckExchangeCondition() => RedPacketData.Instance?.CheckExchangeCondition() ?? false;

    /// <summary>
    /// A duration such as "1d0h0min", "1h2min5s", "3min0s" or "9s": days, hours and minutes down to
    /// the largest unit, seconds always below an hour and from an hour on only when
    /// <paramref name="type"/> is 0. Negative durations read as zero.
    /// </summary>
    public static string ParseTimeSeconds(int t, int type)
    {
        t = Math.Max(0, t);
        var text = new StringBuilder();
        if (t >= 86400) text.Append(t / 86400).Append('d').Append(t % 86400 / 3600).Append('h');
        else if (t >= 3600) text.Append(t / 3600).Append('h');
        if (t >= 60) text.Append(t % 3600 / 60).Append("min");
        if (t < 3600 || type == 0) text.Append(t % 60).Append('s');
        return text.ToString();
    }

    /// <summary>The record-only ad entry: keeps the call and its event key, shows no video.</summary>
    public static void ShowRewardedAd(Action? rewardFinishCall, string eventKey) => Ads.AdDelegateBase.ShowRewardedAd(rewardFinishCall, eventKey);

    /// <summary>Runs the action when there is one.</summary>
    public static void MethodInvoke(Action? action) => action?.Invoke();

    /// <summary>Leaves the picture as it is: the reward layer shows no player picture of its own.</summary>
    public static void SetPlayerIcon(Image icon)
    {
    }
}
