namespace RewardService.Domain;

/// <summary>One reading of the service clock, taken once per request so a whole unit sees the same time.</summary>
public readonly record struct ServiceInstant(long UnixSeconds, int Day, DateTime Local)
{
    public const string TextFormat = "yyyy-MM-dd HH:mm:ss";

    /// <summary>The local time as the wire writes it ("serverTime", record times).</summary>
    public string Text => Local.ToString(TextFormat, System.Globalization.CultureInfo.InvariantCulture);
}
