using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using RewardService.Protocol;

namespace RewardService.Domain;

/// <summary>
/// The ad network's report of one completed rewarded view, signed with lower-case hex HMAC-SHA256 over
/// "viewId|userId|placement|time" (UTF-8) under the key the network and the service share.
/// </summary>
public sealed record ViewReport(string ViewId, string UserId, string Placement, long Time, string Signature)
{
    private const int SignatureLength = 64;

    /// <summary>Reads the JSON body; a malformed one is a bad request.</summary>
    public static ViewReport Parse(ReadOnlySpan<byte> json)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json.ToArray());
        }
        catch (JsonException)
        {
            throw ProtocolException.BadRequest("the view report is not JSON");
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw ProtocolException.BadRequest("the view report is not a JSON object");
            var body = new RequestBody(document.RootElement);
            var viewId = body.RequiredString("viewId", 64);
            if (viewId.Length < 8 || !viewId.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-'))
                throw ProtocolException.BadRequest("member \"viewId\" must be 8 to 64 of A-Z, a-z, 0-9, _ and -");
            return new ViewReport(viewId, body.RequiredText("userId", 16), body.RequiredString("placement", 64), body.RequiredInt64("time"),
                body.RequiredString("signature", SignatureLength));
        }
    }

    /// <summary>Whether the signature is this report's under <paramref name="key"/>, compared in constant time.</summary>
    public bool IsSignedWith(string key)
    {
        var text = string.Join('|', ViewId, UserId, Placement, Time.ToString(CultureInfo.InvariantCulture));
        var expected = Convert.ToHexStringLower(HMACSHA256.HashData(Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes(text)));
        return CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(expected), Encoding.ASCII.GetBytes(Signature));
    }
}
