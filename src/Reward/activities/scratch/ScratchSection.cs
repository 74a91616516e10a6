using System.Globalization;

namespace Reward.Activities.Scratch;

/// <summary>One section of the day: its begin hour, state and cards by kind.</summary>
public sealed class ScratchSection
{
    public int scratchId;
    public int beginHour;

    /// <summary>The begin hour as "09:00:00".</summary>
    public string timeStr = "";

    /// <summary>The length in hours as sent; kept, read by no rule.</summary>
    public int intervalHour;

    /// <summary>A <see cref="ScratchStatus"/> value.</summary>
    public int status;

    public readonly List<ScratchCard> cardCountList = new();

    public static string HourText(int hour) => string.Format(CultureInfo.InvariantCulture, "{0:D2}:00:00", hour);

    public int GetSendNum() => cardCountList.Sum(c => c.count);

    public int GetLoseNum() => cardCountList.Sum(c => c.leftCount);

    public bool IsOnDoing() => status == (int)ScratchStatus.PENDING;
}
