namespace Reward.UI.Lists;

/// <summary>The text and timing of one pass of the notice ticker.</summary>
public static class MarqueeText
{
    /// <summary>What stands between two notices on the line.</summary>
    public static readonly string Gap = new(' ', 10);

    public const float MinimumSeconds = 10f;

    /// <summary>All notices on one line, then one of the game's own texts when there are any.</summary>
    public static string Join(IReadOnlyList<string> notices, IReadOnlyList<string> gameNotices, Random random)
    {
        var line = string.Join(Gap, notices);
        if (gameNotices.Count > 0) line += Gap + gameNotices[random.Next(gameNotices.Count)];
        return line.Replace("\r", "").Replace("\n", "");
    }

    /// <summary>How far the line travels: in from the right edge until it has left on the left.</summary>
    public static float Distance(float textWidth, float marqueeWidth) => marqueeWidth + textWidth;

    /// <summary>The pass takes ten seconds per ticker width of text, at least ten seconds, scaled by the service's factor.</summary>
    public static float Seconds(float textWidth, float marqueeWidth, float speedFactor) =>
        Math.Max(textWidth * 10f / marqueeWidth, MinimumSeconds) * speedFactor;
}
