using System.Xml;
using System.Xml.Linq;

namespace Reward.State;

/// <summary>Reading of the XML text resources: an element by path, and tables of child elements.</summary>
internal static class LocalizationXml
{
    /// <summary>
    /// Parses <paramref name="text"/> and returns the element at a slash-separated path whose first
    /// step is the root element ("language/English"); null when the text is not XML or the path is
    /// missing.
    /// </summary>
    public static XElement? Select(string? text, string path, Action<string> error)
    {
        var document = Parse(text, error);
        return document == null ? null : Select(document, path);
    }

    public static XDocument? Parse(string? text, Action<string> error)
    {
        if (string.IsNullOrEmpty(text)) return null;
        try
        {
            return XDocument.Parse(text);
        }
        catch (XmlException e)
        {
            error("xml unreadable: " + e.Message);
            return null;
        }
    }

    public static XElement? Select(XDocument document, string path)
    {
        var steps = path.Split('/');
        var element = document.Root;
        if (element == null || element.Name.LocalName != steps[0]) return null;
        foreach (var step in steps.Skip(1))
        {
            element = element.Elements().FirstOrDefault(e => e.Name.LocalName == step);
            if (element == null) return null;
        }
        return element;
    }

    /// <summary>
    /// Adds one entry per child element (key from the element's name, value its inner text) in
    /// document order; a key already present keeps its first text and the repeat is reported.
    /// </summary>
    public static void Fill(Dictionary<string, string> table, XElement parent, Func<string, string> keyOf, Action<string> error)
    {
        foreach (var entry in parent.Elements())
        {
            var name = entry.Name.LocalName;
            if (!table.TryAdd(keyOf(name), entry.Value)) error("repeat key:" + name);
        }
    }
}
