using System.Globalization;
using RewardService.Domain;

namespace RewardService.Rules;

/// <summary>One ticker text, shown from <see cref="StartTime"/> until <see cref="EndTime"/> on the service clock (either empty: no bound).</summary>
public sealed record Notice
{
    public string Title { get; init; } = "";

    public string Content { get; init; } = "";

    /// <summary>"yyyy-MM-dd HH:mm:ss" on the service clock, or empty.</summary>
    public string StartTime { get; init; } = "";

    /// <summary>"yyyy-MM-dd HH:mm:ss" on the service clock, or empty; the notice is gone from this time on.</summary>
    public string EndTime { get; init; } = "";

    /// <summary>Whether the notice is shown at <paramref name="local"/> (service clock); times the validator refuses count as no bound.</summary>
    public bool ShownAt(DateTime local) =>
        (ParseTime(StartTime) is not { } start || local >= start) && (ParseTime(EndTime) is not { } end || local < end);

    /// <summary>A time as the rules write it, or null for an empty or malformed text.</summary>
    public static DateTime? ParseTime(string text) =>
        DateTime.TryParseExact(text, ServiceInstant.TextFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var time) ? time : null;
}
