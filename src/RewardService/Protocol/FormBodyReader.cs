using System.Buffers;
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
        if (request.ContentLength > MaxBodyBytes)
            throw new ProtocolException(413, $"body is larger than {MaxBodyBytes} bytes");
        return await ReadBoundedAsync(request.BodyReader, field, ct) ?? throw ProtocolException.BadRequest($"form field \"{field}\" is missing");
    }

    private async Task<byte[]?> ReadBoundedAsync(PipeReader reader, string field, CancellationToken ct)
    {
        while (true)
        {
            var result = await reader.ReadAsync(ct);
            var buffer = result.Buffer;
            if (buffer.Length > MaxBodyBytes)
            {
                reader.AdvanceTo(buffer.End);
                throw new ProtocolException(413, $"body is larger than {MaxBodyBytes} bytes");
            }
            if (result.IsCompleted)
            {
                // A small body arrives in one segment, which is searched where it lies.
                var value = FindField(buffer.IsSingleSegment ? buffer.FirstSpan : buffer.ToArray(), field);
                reader.AdvanceTo(buffer.End);
                return value;
            }
            reader.AdvanceTo(buffer.Start, buffer.End);
        }
    }

    private static byte[]? FindField(ReadOnlySpan<byte> form, string field)
    {
        while (!form.IsEmpty)
        {
            var end = form.IndexOf((byte)'&');
            var pair = end < 0 ? form : form[..end];
            form = end < 0 ? [] : form[(end + 1)..];
            var equals = pair.IndexOf((byte)'=');
            var key = equals < 0 ? pair : pair[..equals];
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
        var text = System.Text.Encoding.ASCII.GetString(value).Replace('+', ' ');
        return System.Text.Encoding.UTF8.GetBytes(Uri.UnescapeDataString(text));
    }
}
