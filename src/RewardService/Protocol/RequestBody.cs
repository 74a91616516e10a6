/*
 * Gives operations typed access to the members of one JSON object, turning each missing, mistyped
 * or overlong member into a 400 ProtocolException that names it. The required readers look the
 * member up through Member and then check its kind; the optional ones return null only when the
 * name is absent, so an explicit JSON null is still refused. Nothing is cached or copied up front,
 * so the JsonDocument behind the root must stay undisposed while members are read.
 */
using System.Text.Json;

namespace RewardService.Protocol;

/// <summary>The deciphered JSON object of a request, read strictly: a missing or mistyped member is a bad request.</summary>
public sealed class RequestBody(JsonElement root)
{
    /// <summary>Longest text member accepted unless an operation says otherwise.</summary>
    public const int DefaultMaxLength = 256;

    public JsonElement Root { get; } = root;

    /// <summary>The remote address the request came from, for the limits on anonymous floods.</summary>
    public System.Net.IPAddress? Caller { get; init; }

    /// <summary>
    /// An empty string passes here; RequiredText is the variant that refuses it.
    /// </summary>
    public string RequiredString(string name, int maxLength = DefaultMaxLength) =>
        ReadString(name, Member(name), maxLength);

    /// <summary>A required text that must not be empty.</summary>
    public string RequiredText(string name, int maxLength = DefaultMaxLength)
    {
        var text = RequiredString(name, maxLength);
        return text.Length == 0 ? throw ProtocolException.BadRequest($"member \"{name}\" is empty") : text;
    }

    public string? OptionalString(string name, int maxLength = DefaultMaxLength) =>
        Root.TryGetProperty(name, out var value) ? ReadString(name, value, maxLength) : null;

    public int RequiredInt32(string name)
    {
        var value = Member(name);
        // The kind is tested first because TryGetInt32 throws on a non-number instead of returning
        // false. It returns false for a fraction such as 1.5 or an overflow such as 2147483648, so
        // both end as a 400.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var number))
            throw ProtocolException.BadRequest($"member \"{name}\" must be a 32-bit integer");
        return number;
    }

    public long RequiredInt64(string name)
    {
        var value = Member(name);
        // Same order as in RequiredInt32; a number sent in quotes is refused, not converted.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt64(out var number))
            throw ProtocolException.BadRequest($"member \"{name}\" must be a 64-bit integer");
        return number;
    }

    /// <summary>
    /// Only absence gives null: a member that is present must pass RequiredInt32 in full.
    /// </summary>
    public int? OptionalInt32(string name) => Root.TryGetProperty(name, out _) ? RequiredInt32(name) : null;

    public bool RequiredBoolean(string name) => Member(name).ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw ProtocolException.BadRequest($"member \"{name}\" must be a boolean"),
    };

    private JsonElement Member(string name) =>
        Root.TryGetProperty(name, out var value) ? value : throw ProtocolException.BadRequest($"member \"{name}\" is missing");

    private static string ReadString(string name, JsonElement value, int maxLength)
    {
        if (value.ValueKind != JsonValueKind.String)
            throw ProtocolException.BadRequest($"member \"{name}\" must be a string");
        string text;
        try
        {
            // GetString decodes the escapes and throws InvalidOperationException on a lone
            // surrogate, which would otherwise escape as something other than a bad request.
            text = value.GetString()!;
        }
        catch (InvalidOperationException)
        {
            throw ProtocolException.BadRequest($"member \"{name}\" is not valid UTF-16");
        }
        // The length counts UTF-16 units after unescaping, so an emoji outside the basic plane
        // uses two of the allowed characters.
        return text.Length > maxLength ? throw ProtocolException.BadRequest($"member \"{name}\" is longer than {maxLength} characters") : text;
    }
}
