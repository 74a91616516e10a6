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
        return document;
    }

    private static string DescribeBadHex(ReadOnlySpan<byte> hex) =>
        hex.Length == 0 ? "form field \"data\" is empty"
        : hex.Length % 2 != 0 ? "form field \"data\" has an odd number of hex digits"
        : "form field \"data\" is not upper-case hex";
}
