namespace RewardService.Domain;

/// <summary>Service days as the store keeps them (yyyymmdd) and the Unix seconds they span in the rules' time zone.</summary>
public static class ServiceDays
{
    public static DateOnly Date(int day) => new(day / 10000, day / 100 % 100, day % 100);

    public static int Day(DateOnly date) => date.Year * 10000 + date.Month * 100 + date.Day;

    public static int AddDays(int day, int days) => Day(Date(day).AddDays(days));

    /// <summary>The first second of the day; a midnight that a clock change skips starts at the first hour that exists.</summary>
    public static long Start(int day, TimeZoneInfo zone)
    {
        var local = Date(day).ToDateTime(TimeOnly.MinValue);
        while (zone.IsInvalidTime(local))
            local = local.AddHours(1);
        return new DateTimeOffset(local, zone.GetUtcOffset(local)).ToUnixTimeSeconds();
    }

    public static long End(int day, TimeZoneInfo zone) => Start(AddDays(day, 1), zone);

    /// <summary>The last day that ended at least <paramref name="afterSeconds"/> ago: yesterday, or the day before within those seconds of midnight.</summary>
    public static int LastEndedDay(ServiceInstant now, TimeZoneInfo zone, int afterSeconds)
    {
        var yesterday = AddDays(now.Day, -1);
        return now.UnixSeconds >= End(yesterday, zone) + afterSeconds ? yesterday : AddDays(now.Day, -2);
    }

    /// <summary>Seconds [<paramref name="from"/>, <paramref name="to"/>) has in common with [<paramref name="begin"/>, <paramref name="end"/>).</summary>
    public static long Overlap(long begin, long end, long from, long to) => Math.Max(0, Math.Min(end, to) - Math.Max(begin, from));
}
