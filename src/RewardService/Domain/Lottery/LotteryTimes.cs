using System.Globalization;
using RewardService.Rules;

namespace RewardService.Domain.Lottery;

/// <summary>Stored Unix times of lottery terms seen on the service clock.</summary>
public static class LotteryTimes
{
    public static DateTime Local(RulesSnapshot rules, long unixSeconds) =>
        TimeZoneInfo.ConvertTime(DateTimeOffset.FromUnixTimeSeconds(unixSeconds), rules.TimeZone).DateTime;

    /// <summary>"yyyy-MM-dd HH:mm:ss", as the wire writes times.</summary>
    public static string Text(RulesSnapshot rules, long unixSeconds) =>
        Local(rules, unixSeconds).ToString(ServiceInstant.TextFormat, CultureInfo.InvariantCulture);

    public static long UnixOf(RulesSnapshot rules, DateTime local) =>
        new DateTimeOffset(local, rules.TimeZone.GetUtcOffset(local)).ToUnixTimeSeconds();
}
