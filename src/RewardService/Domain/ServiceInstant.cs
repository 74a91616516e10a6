namespace RewardService.Domain;

/// <summary>One reading of the service clock, taken once per request so a whole unit sees the same time.</summary>
public readonly record struct ServiceInstant(long UnixSeconds, int Day, DateTime Local)
{
    public const string TextFormat = "yyyy-MM-dd HH:mm:ss";

    /// <summary>The local time as the wire writes it ("serverTime", record times).</summary>
    public string Text => Local.ToString(TextFormat, System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A service-clock date as the store keeps days: yyyymmdd.</summary>
    public static int DayNumber(DateTime local) => local.Year * 10000 + local.Month * 100 + local.Day;
}
