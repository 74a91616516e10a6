/*
 * Compares two dotted versions part by part; the first unequal pair decides.
 */
namespace RewardService.Domain;

/// <summary>Compares dotted version texts number by number ("1.10" is newer than "1.9").</summary>
public static class VersionText
{
    public static bool IsOlder(string version, string latest)
    {
        var a = version.Split('.');
        var b = latest.Split('.');
        for (var n = 0; n < Math.Max(a.Length, b.Length); n++)
        {
            // A missing part counts as 0, so "1.2" and "1.2.0" are equal and neither is older.
            var left = n < a.Length ? a[n] : "0";
            var right = n < b.Length ? b[n] : "0";
            // If either part is not an integer, both are compared as ordinal text.
            var order = int.TryParse(left, out var x) && int.TryParse(right, out var y) ? x.CompareTo(y) : string.CompareOrdinal(left, right);
            if (order != 0)
                return order < 0;
        }
        return false;
    }
}
