using System.Globalization;
using System.Text;

namespace Reward.State;

/// <summary>Clock texts and time conversions shared by the views.</summary>
public static class NCommonHelper
{
    private static readonly StringBuilder clockText = new(32);

    /// <summary>
    /// "mm:ss", or "hh:mm:ss" from one hour on; with <paramref name="type"/> other than 0 the
    /// seconds are left out. Negative times read as zero.
    /// </summary>
    public static string ConvertToTime(int time, int type)
    {
        time = Math.Max(0, time);
        clockText.Clear();
        if (time >= 3600)
        {
            if (time < 36000) clockText.Append('0');
            clockText.Append(time / 3600).Append(':');
        }
        AppendTwoDigits(time / 60 % 60);
        if (type == 0)
        {
            clockText.Append(':');
            AppendTwoDigits(time % 60);
        }
        return clockText.ToString();
    }

    /// <summary>"hh:mm:ss" with the hours not wrapped at a day.</summary>
    public static string ConvertToTimeEx(int time) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", time / 3600, time / 60 % 60, time % 60);

    /// <summary>The current UTC date-time of the game's clock.</summary>
    public static DateTime GetUtcTime() => StateHost.Clock.UtcNow;

    /// <summary>The invariant general form, e.g. "03/07/2026 18:05:09"; <see cref="TryParseTime"/> reads it back.</summary>
    public static string UtcNowToString(DateTime time) => time.ToString(CultureInfo.InvariantCulture);

    /// <summary>Reads a text written by <see cref="UtcNowToString"/>.</summary>
    public static bool TryParseTime(string? text, out DateTime time) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out time);

    /// <summary>
    /// A Unix time stamp (seconds, or milliseconds when <paramref name="accurateToMilliseconds"/>)
    /// counted from 1970-01-01 08:00:00 phone time: the service's stamps are in UTC+8, so on a phone
    /// in that zone this is the stamp's local time.
    /// </summary>
    public static DateTime GetLocalTime(long unixTimeStamp, bool accurateToMilliseconds)
    {
        var start = new DateTime(1970, 1, 1, 8, 0, 0, DateTimeKind.Local);
        return accurateToMilliseconds ? start.AddMilliseconds(unixTimeStamp) : start.AddSeconds(unixTimeStamp);
    }

    private static void AppendTwoDigits(int value)
    {
        if (value < 10) clockText.Append('0');
        clockText.Append(value);
    }
}
