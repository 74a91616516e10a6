/*
 * Pulls one field out of a posted form without parsing the others. ReadFieldAsync turns away a
 * wrong content type (415) or an oversized declared length (413) before it touches the body, then
 * BoundedBody gathers the bytes under the same limit and hands them to FindField. The first pair
 * whose key matches wins, and its value goes through Unescape; a form without the key ends as a
 * 400.
 */
using System.IO.Pipelines;
using Microsoft.AspNetCore.Http;

namespace RewardService.Protocol;

/// <summary>Reads a URL-encoded form body, bounded in size, and picks out one field.</summary>
public sealed class FormBodyReader(int maxBodyBytes)
{
    private const string FormContentType = "application/x-www-form-urlencoded";

    public int MaxBodyBytes { get; } = maxBodyBytes;

    /// <summary>The raw (still URL-encoded) value of <paramref name="field"/>.</summary>
    public async Task<byte[]> ReadFieldAsync(HttpRequest request, string field, CancellationToken ct)
    {
        if (request.ContentType is not { } contentType || !contentType.StartsWith(FormContentType, StringComparison.OrdinalIgnoreCase))
            throw new ProtocolException(415, $"content type must be {FormContentType}");
        // A chunked request declares no length; the comparison with null is then false, and
        // BoundedBody enforces the limit while reading.
        if (request.ContentLength > MaxBodyBytes)
            throw new ProtocolException(413, $"body is larger than {MaxBodyBytes} bytes");
        return await BoundedBody.ReadAsync(request.BodyReader, MaxBodyBytes, form => FindField(form, field), ct)
            ?? throw ProtocolException.BadRequest($"form field \"{field}\" is missing");
    }

    /// <summary>
    /// The result must be a copy: the span is pipe memory, released once BoundedBody advances the
    /// reader. Null means the key is absent, while "data" or "data=" gives an empty array.
    /// </summary>
    private static byte[]? FindField(ReadOnlySpan<byte> form, string field)
    {
        while (!form.IsEmpty)
        {
            var end = form.IndexOf((byte)'&');
            var pair = end < 0 ? form : form[..end];
            form = end < 0 ? [] : form[(end + 1)..];
            var equals = pair.IndexOf((byte)'=');
            var key = equals < 0 ? pair : pair[..equals];
            // Keys are compared as sent, so an escaped key does not match.
            if (System.Text.Ascii.Equals(key, field))
                return Unescape(equals < 0 ? [] : pair[(equals + 1)..]);
        }
        return null;
    }

    private static byte[] Unescape(ReadOnlySpan<byte> value)
    {
        // Hex text needs no escaping, so the decoding path only runs for unusual clients.
        if (value.IndexOfAny((byte)'%', (byte)'+') < 0)
            return value.ToArray();
        // Plus signs are replaced before unescaping, so that "a%2Bb+c" becomes "a+b c" and keeps
        // its escaped plus.
        var text = System.Text.Encoding.ASCII.GetString(value).Replace('+', ' ');
        return System.Text.Encoding.UTF8.GetBytes(Uri.UnescapeDataString(text));
    }
}
