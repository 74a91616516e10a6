using System.Globalization;
using System.Xml.Linq;

namespace Reward.State;

/// <summary>
/// Row tables: the XML resources "Config/" followed by a name, whose root element carries that name
/// and holds one child element per row, each with one child element per field. Parsed documents
/// are kept for the run.
/// </summary>
public static class NGlobalKeyValue
{
    private static readonly Dictionary<string, XDocument> documents = new();
    private static XDocument? current;

    /// <summary>Makes the table of that name current, parsing it on first use; a missing resource keeps the current table.</summary>
    public static void LoadDataXml(string name)
    {
        if (documents.TryGetValue(name, out var cached))
        {
            current = cached;
            return;
        }
        var document = LocalizationXml.Parse(StateHost.LoadText("Config/" + name), StateHost.Error);
        if (document == null) return;
        documents[name] = document;
        current = document;
    }

    /// <summary>The rows of the table, in document order, each a map from field name to text.</summary>
    public static List<Dictionary<string, string>> GetXmlData(string name)
    {
        LoadDataXml(name);
        var table = current == null ? null : LocalizationXml.Select(current, name);
        if (table == null) return new List<Dictionary<string, string>>();
        return table.Elements().Select(ReadRow).ToList();
    }

    public static int GetIntDataByKey(Dictionary<string, string> row, string key, int defaultValue) =>
        row.TryGetValue(key, out var text) && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : defaultValue;

    public static float GetFloatDataByKey(Dictionary<string, string> row, string key, float defaultValue) =>
        row.TryGetValue(key, out var text) && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : defaultValue;

    public static double GetDoubleDataByKey(Dictionary<string, string> row, string key, double defaultValue) =>
        row.TryGetValue(key, out var text) && double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : defaultValue;

    internal static void Clear()
    {
        documents.Clear();
        current = null;
    }

    private static Dictionary<string, string> ReadRow(XElement row)
    {
        var fields = new Dictionary<string, string>();
        foreach (var field in row.Elements()) fields[field.Name.LocalName] = field.Value;
        return fields;
    }
}
