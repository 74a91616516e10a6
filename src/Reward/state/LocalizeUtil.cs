using System.Globalization;

namespace Reward.State;

/// <summary>
/// The code-text table: texts the views look up by key in any letter case, read once from the text
/// resource "LocalizeEN" (an element "language" with one child element per key).
/// </summary>
public static class LocalizeUtil
{
    public const string ResourcePath = "LocalizeEN";

    private const string DescriptionPrefix = "description_";

    private static readonly Dictionary<string, string> texts = new();
    private static readonly HashSet<string> reportedMisses = new();

    /// <summary>The text of a key, or the empty text (and one log line per key) when there is none.</summary>
    public static string GetText(string key) => Lookup(key) ?? "";

    /// <summary>
    /// The text of a key used as a format for the arguments ({0}, {1} …), numbers written in the
    /// invariant form. A missing key gives the empty text; a text that does not fit its arguments
    /// is given unformatted.
    /// </summary>
    public static string GetText(string key, params object?[] args)
    {
        var format = Lookup(key);
        if (format == null) return "";
        args ??= [null];
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException)
        {
            StateHost.Error($"text of {key} does not fit {args.Length} argument(s): {format}");
            return format;
        }
    }

    /// <summary>The view title of a view value.</summary>
    public static string GetDescByID(int id) => GetText(DescriptionPrefix + id.ToString(CultureInfo.InvariantCulture));

    /// <summary>Puts a text under a key, replacing the resource's text of that key.</summary>
    public static void SetContentByKey(string key, string value)
    {
        LoadLocalizeXML();
        texts[key.ToLowerInvariant()] = value;
    }

    /// <summary>Fills the table from the resource unless it already has entries.</summary>
    public static void LoadLocalizeXML()
    {
        if (texts.Count > 0) return;
        var language = LocalizationXml.Select(StateHost.LoadText(ResourcePath), "language", StateHost.Error);
        if (language != null) LocalizationXml.Fill(texts, language, name => name.ToLowerInvariant(), StateHost.Error);
    }

    /// <summary>Forgets the table and the reported misses.</summary>
    internal static void Clear()
    {
        texts.Clear();
        reportedMisses.Clear();
    }

    private static string? Lookup(string? key)
    {
        LoadLocalizeXML();
        if (key != null && texts.TryGetValue(key.ToLowerInvariant(), out var text)) return text;
        if (reportedMisses.Add(key ?? "")) StateHost.Error("text missing: " + key);
        return null;
    }
}
