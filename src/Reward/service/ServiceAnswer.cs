using System.Globalization;
using System.Text.Json;

namespace Reward.Service;

/// <summary>
/// One JSON object of a service answer, read leniently: numbers may come as numbers or numeric
/// texts, flags as JSON booleans or "true"/"false" in any case. A member that is missing, null,
/// of an unusable kind or a text that is not valid UTF-16 (a lone surrogate escape) gives the
/// caller's fallback; nothing here throws.
/// </summary>
public sealed class ServiceAnswer
{
    /// <summary>Longest answer text the client keeps in its store; a longer one is not stored.</summary>
    public const int MaxStoredTextLength = 4096;

    private readonly JsonElement root;

    private ServiceAnswer(JsonElement root) => this.root = root;

    /// <summary>The answer object of a response text, or null when the text is not a JSON object.</summary>
    public static ServiceAnswer? Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        try
        {
            using var document = JsonDocument.Parse(text);
            return document.RootElement.ValueKind == JsonValueKind.Object ? new ServiceAnswer(document.RootElement.Clone()) : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>The "result" member ("success", "error", ...), or null when there is none.</summary>
    public string? Result => Has("result") ? Text("result") : null;

    public bool IsSuccess => Result == "success";

    public bool IsError => Result == "error";

    /// <summary>True when the member is present and not null.</summary>
    public bool Has(string key) => TryGet(key, out _);

    public int Int(string key, int fallback = 0) => TryGetInt(key, out var value) ? value : fallback;

    /// <summary>True when the member reads as a 32-bit integer.</summary>
    public bool TryGetInt(string key, out int value)
    {
        value = 0;
        return TryGetText(key, out var text) && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
    }

    public float Float(string key, float fallback = 0) =>
        TryGetText(key, out var text) && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value) ? value : fallback;

    public double Double(string key, double fallback = 0) =>
        TryGetText(key, out var text) && double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && double.IsFinite(value) ? value : fallback;

    /// <summary>A flag from a JSON boolean or from the text "true"/"false" in any letter case.</summary>
    public bool Bool(string key, bool fallback = false) => TryGetBool(key, out var value) ? value : fallback;

    /// <summary>True when the member can be read as a flag (see <see cref="Bool"/>).</summary>
    public bool TryGetBool(string key, out bool value)
    {
        value = false;
        if (!TryGet(key, out var element)) return false;
        switch (element.ValueKind)
        {
            case JsonValueKind.True: value = true; return true;
            case JsonValueKind.False: return true;
            case JsonValueKind.String: return bool.TryParse(element.GetString(), out value);
            default: return false;
        }
    }

    /// <summary>A flag that must be a JSON boolean; null for anything else.</summary>
    public bool? StrictBool(string key)
    {
        if (!TryGet(key, out var element)) return null;
        return element.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => null,
        };
    }

    /// <summary>The member as text: a string as it is, any other value as its JSON text.</summary>
    public string Text(string key, string fallback = "") => TryGetText(key, out var text) ? text : fallback;

    /// <summary>A text member short enough to keep in the store (see <see cref="MaxStoredTextLength"/>).</summary>
    public bool TryGetStorableText(string key, out string text) => TryGetText(key, out text) && text.Length <= MaxStoredTextLength;

    public bool IsArray(string key) => TryGet(key, out var element) && element.ValueKind == JsonValueKind.Array;

    /// <summary>The object members of an array, in order; other elements are skipped.</summary>
    public IReadOnlyList<ServiceAnswer> Objects(string key)
    {
        var list = new List<ServiceAnswer>();
        foreach (var item in Items(key))
            if (item.ValueKind == JsonValueKind.Object) list.Add(new ServiceAnswer(item));
        return list;
    }

    /// <summary>Every element of an array by position: an object, or null for any other element.</summary>
    public IReadOnlyList<ServiceAnswer?> ObjectSlots(string key) =>
        Items(key).Select(item => item.ValueKind == JsonValueKind.Object ? new ServiceAnswer(item) : null).ToList();

    /// <summary>An array of arrays by position: the objects of each inner array (empty for an element that is no array).</summary>
    public IReadOnlyList<IReadOnlyList<ServiceAnswer>> ObjectRows(string key) =>
        Items(key).Select(row => (IReadOnlyList<ServiceAnswer>)(row.ValueKind == JsonValueKind.Array
            ? row.EnumerateArray().Where(item => item.ValueKind == JsonValueKind.Object).Select(item => new ServiceAnswer(item)).ToList()
            : [])).ToList();

    /// <summary>The elements of an array that read as 32-bit integers, in order.</summary>
    public IReadOnlyList<int> Ints(string key)
    {
        var list = new List<int>();
        foreach (var item in Items(key))
            if (TryElementText(item, out var text) && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)) list.Add(value);
        return list;
    }

    /// <summary>The elements of an array that read as finite numbers, in order.</summary>
    public IReadOnlyList<float> Floats(string key)
    {
        var list = new List<float>();
        foreach (var item in Items(key))
            if (TryElementText(item, out var text) && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value)) list.Add(value);
        return list;
    }

    /// <summary>The elements of an array as texts, in order; null elements are skipped.</summary>
    public IReadOnlyList<string> Texts(string key)
    {
        var list = new List<string>();
        foreach (var item in Items(key))
            if (item.ValueKind != JsonValueKind.Null && TryElementText(item, out var text)) list.Add(text);
        return list;
    }

    /// <summary>The member names of the object, in order; a name that is not valid UTF-16 is skipped.</summary>
    public IReadOnlyList<string> Names()
    {
        var names = new List<string>();
        foreach (var member in root.EnumerateObject())
        {
            try { names.Add(member.Name); }
            catch (InvalidOperationException) { }
        }
        return names;
    }

    public ServiceAnswer? Object(string key) =>
        TryGet(key, out var element) && element.ValueKind == JsonValueKind.Object ? new ServiceAnswer(element) : null;

    public override string ToString() => root.GetRawText();

    private IEnumerable<JsonElement> Items(string key) =>
        TryGet(key, out var element) && element.ValueKind == JsonValueKind.Array ? element.EnumerateArray() : [];

    // A text that cannot be read as UTF-16 counts as missing, so every reader sees the same answer.
    private bool TryGet(string key, out JsonElement element) =>
        root.TryGetProperty(key, out element) && element.ValueKind != JsonValueKind.Null
        && (element.ValueKind != JsonValueKind.String || TryElementText(element, out _));

    private bool TryGetText(string key, out string text)
    {
        text = "";
        return TryGet(key, out var element) && TryElementText(element, out text);
    }

    private static bool TryElementText(JsonElement element, out string text)
    {
        if (element.ValueKind != JsonValueKind.String)
        {
            text = element.GetRawText();
            return true;
        }
        try
        {
            text = element.GetString() ?? "";
            return true;
        }
        catch (InvalidOperationException)
        {
            text = "";
            return false;
        }
    }
}
