using System.Globalization;
using System.Text;

namespace Reward.Service;

/// <summary>
/// Compact JSON object writer for request bodies: members stay in the order they are added, and
/// every character outside printable ASCII is written as a lower-case \u escape, which is what the
/// reward service's parser expects byte for byte.
/// </summary>
public sealed class JsonBody
{
    private readonly StringBuilder text = new("{");
    private bool empty = true;

    public JsonBody Add(string key, string? value)
    {
        BeginMember(key);
        if (value == null) text.Append("null");
        else WriteString(text, value);
        return this;
    }

    public JsonBody Add(string key, int value)
    {
        BeginMember(key);
        text.Append(value.ToString(CultureInfo.InvariantCulture));
        return this;
    }

    public JsonBody Add(string key, bool value)
    {
        BeginMember(key);
        text.Append(value ? "true" : "false");
        return this;
    }

    /// <summary>Adds a value of any simple kind: text, whole or real number, flag; anything else as its text.</summary>
    public JsonBody AddValue(string key, object? value)
    {
        switch (value)
        {
            case null: return Add(key, (string?)null);
            case string s: return Add(key, s);
            case bool b: return Add(key, b);
            case int i: return Add(key, i);
            case float f: return AddNumber(key, float.IsFinite(f) ? f.ToString("R", CultureInfo.InvariantCulture) : null);
            case double d: return AddNumber(key, double.IsFinite(d) ? d.ToString("R", CultureInfo.InvariantCulture) : null);
            case long or short or byte or sbyte or ushort or uint or ulong or decimal:
                return AddNumber(key, Convert.ToString(value, CultureInfo.InvariantCulture));
            default: return Add(key, Convert.ToString(value, CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Adds every member of a map in its order.</summary>
    public JsonBody AddAll(IEnumerable<KeyValuePair<string, object>>? members)
    {
        if (members == null) return this;
        foreach (var (key, value) in members) AddValue(key, value);
        return this;
    }

    /// <summary>Appends members written by another body (its <see cref="MembersText"/>), as they are.</summary>
    public JsonBody AddMembersText(string members)
    {
        if (members.Length == 0) return this;
        if (!empty) text.Append(',');
        empty = false;
        text.Append(members);
        return this;
    }

    /// <summary>The members written so far, without the braces.</summary>
    public string MembersText => text.ToString(1, text.Length - 1);

    public override string ToString() => text + "}";

    // JSON has no NaN or infinity: those are written as null so the body stays parseable.
    private JsonBody AddNumber(string key, string? number)
    {
        BeginMember(key);
        text.Append(number ?? "null");
        return this;
    }

    private void BeginMember(string key)
    {
        if (!empty) text.Append(',');
        empty = false;
        WriteString(text, key);
        text.Append(':');
    }

    private static void WriteString(StringBuilder into, string value)
    {
        into.Append('"');
        foreach (var c in value)
        {
            switch (c)
            {
                case '"': into.Append("\\\""); break;
                case '\\': into.Append("\\\\"); break;
                case '\b': into.Append("\\b"); break;
                case '\f': into.Append("\\f"); break;
                case '\n': into.Append("\\n"); break;
                case '\r': into.Append("\\r"); break;
                case '\t': into.Append("\\t"); break;
                default:
                    if (c < ' ' || c > '~') into.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else into.Append(c);
                    break;
            }
        }
        into.Append('"');
    }
}
