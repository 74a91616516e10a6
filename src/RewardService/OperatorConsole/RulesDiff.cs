namespace RewardService.OperatorConsole;

/// <summary>A line diff of two rules texts (longest common subsequence), for the audit and the rules page.</summary>
public static class RulesDiff
{
    private const int AuditMaxLength = 4000;

    public enum Change
    {
        Same,
        Removed,
        Added,
    }

    public static IReadOnlyList<(Change Change, string Line)> Lines(string before, string after)
    {
        var a = before.Split('\n');
        var b = after.Split('\n');
        var common = new int[a.Length + 1, b.Length + 1];
        for (var i = a.Length - 1; i >= 0; i--)
            for (var j = b.Length - 1; j >= 0; j--)
                common[i, j] = a[i] == b[j] ? common[i + 1, j + 1] + 1 : Math.Max(common[i + 1, j], common[i, j + 1]);
        var lines = new List<(Change, string)>();
        int x = 0, y = 0;
        while (x < a.Length || y < b.Length)
        {
            if (x < a.Length && y < b.Length && a[x] == b[y])
            {
                lines.Add((Change.Same, a[x++]));
                y++;
            }
            else if (x < a.Length && (y == b.Length || common[x + 1, y] >= common[x, y + 1]))
                lines.Add((Change.Removed, a[x++]));
            else
                lines.Add((Change.Added, b[y++]));
        }
        return lines;
    }

    /// <summary>The lines only <paramref name="before"/> has and the lines only <paramref name="after"/> has, each bounded for an audit row.</summary>
    public static (string Removed, string Added) Changed(string before, string after)
    {
        var lines = Lines(before, after);
        string Of(Change change) => Bounded(string.Join('\n', lines.Where(l => l.Change == change).Select(l => l.Line.Trim())));
        return (Of(Change.Removed), Of(Change.Added));
    }

    private static string Bounded(string text) => text.Length <= AuditMaxLength ? text : text[..AuditMaxLength] + " …";
}
