using System.Globalization;

namespace Sdks.Device;

/// <summary>The phone platform's name of a system language, such as "English" or "ChineseSimplified".</summary>
internal static class SystemLanguageName
{
    public static string Of(CultureInfo culture)
    {
        if (culture.TwoLetterISOLanguageName == "zh") return IsTraditional(culture) ? "ChineseTraditional" : "ChineseSimplified";
        if (culture.TwoLetterISOLanguageName == "iv") return "English";
        var neutral = culture.IsNeutralCulture ? culture : culture.Parent;
        // Neutral English names are single words ("German", "Japanese") for the languages that matter here.
        var name = neutral.EnglishName;
        var cut = name.IndexOf(' ');
        return cut > 0 ? name[..cut] : name;
    }

    private static bool IsTraditional(CultureInfo culture) =>
        culture.Name.Contains("Hant", StringComparison.Ordinal) || culture.Name is "zh-TW" or "zh-HK" or "zh-MO";
}
