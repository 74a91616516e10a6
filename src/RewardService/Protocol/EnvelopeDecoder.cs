using System.Text.Json;
using System.Text.Unicode;
using Microsoft.AspNetCore.Http;

namespace RewardService.Protocol;

/// <summary>Turns a posted form into the request's JSON object: form field "data", upper-case hex, RC4, UTF-8 JSON.</summary>
public sealed class EnvelopeDecoder(FormBodyReader form, Rc4Cipher cipher)
{
    public const string DataField = "data";

    private static readonly JsonDocumentOptions DocumentOptions = new() { MaxDepth = 16 };

    public async Task<JsonDocument> DecodeAsync(HttpRequest request, CancellationToken ct)
    {
        var hex = await form.ReadFieldAsync(request, DataField, ct);
        var plain = new byte[hex.Length / 2];
        if (!UpperHex.TryDecode(hex, plain))
            throw ProtocolException.BadRequest(DescribeBadHex(hex));
        cipher.Transform(plain, plain);
        // A wrong pass phrase almost always yields bytes that are not UTF-8 or not JSON.
        if (!Utf8.IsValid(plain))
            throw ProtocolException.BadRequest("deciphered body is not UTF-8 text (wrong pass phrase?)");
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(plain, DocumentOptions);
        }
        catch (JsonException)
        {
            throw ProtocolException.BadRequest("deciphered body is not JSON (wrong pass phrase?)");
        }
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            document.Dispose();
            throw ProtocolException.BadRequest("deciphered body is not a JSON object");
        }
        // Only an escape can spell a lone surrogate (the bytes are valid UTF-8), so bodies without one skip the walk.
        if (plain.AsSpan().IndexOf("\\u"u8) >= 0 && !IsValidText(document.RootElement))
        {
            document.Dispose();
            throw ProtocolException.BadRequest("a text member is not valid UTF-16 (a lone surrogate escape)");
        }
        return document;
    }

    private static bool IsValidText(JsonElement element)
    {
        try
        {
            EnsureText(element);
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>Reads every name and text below <paramref name="element"/>; an invalid one throws.</summary>
    private static void EnsureText(JsonElement element)
    {
        if (element.ValueKind == JsonValueKind.String)
            element.GetString();
        else if (element.ValueKind == JsonValueKind.Array)
        {
            foreach (var item in element.EnumerateArray())
                EnsureText(item);
        }
        else if (element.ValueKind == JsonValueKind.Object)
        {
            foreach (var member in element.EnumerateObject())
            {
                _ = member.Name;
                EnsureText(member.Value);
            }
        }
    }

    private static string DescribeBadHex(ReadOnlySpan<byte> hex) =>
        hex.Length == 0 ? "form field \"data\" is empty"
        : hex.Length % 2 != 0 ? "form field \"data\" has an odd number of hex digits"
        : "form field \"data\" is not upper-case hex";
}
