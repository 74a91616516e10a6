using RewardService.Rules;

namespace RewardService.Domain;

/// <summary>The service clock: the injected time source seen in the rules' time zone.</summary>
public sealed class ServiceClock(TimeProvider time, RulesHolder rules)
{
    public ServiceInstant Now()
    {
        var utc = time.GetUtcNow();
        var local = TimeZoneInfo.ConvertTime(utc, rules.Current.TimeZone).DateTime;
        return new ServiceInstant(utc.ToUnixTimeSeconds(), ServiceInstant.DayNumber(local), local);
    }

    /// <summary>A stored Unix time as the wire writes times.</summary>
    public string Format(long unixSeconds) =>
        TimeZoneInfo.ConvertTime(DateTimeOffset.FromUnixTimeSeconds(unixSeconds), rules.Current.TimeZone).DateTime
            .ToString(ServiceInstant.TextFormat, System.Globalization.CultureInfo.InvariantCulture);
}
