using System.Buffers;
using System.IO.Pipelines;

namespace RewardService.Protocol;

/// <summary>Reads a whole request body, refusing it (413) once it grows past a bound.</summary>
public static class BoundedBody
{
    public delegate T Reader<out T>(ReadOnlySpan<byte> body);

    public static async Task<T> ReadAsync<T>(PipeReader reader, int maxBytes, Reader<T> read, CancellationToken ct)
    {
        while (true)
        {
            var result = await reader.ReadAsync(ct);
            var buffer = result.Buffer;
            if (buffer.Length > maxBytes)
            {
                reader.AdvanceTo(buffer.End);
                throw new ProtocolException(413, $"body is larger than {maxBytes} bytes");
            }
            if (result.IsCompleted)
            {
                // A small body arrives in one segment, which is read where it lies.
                var value = read(buffer.IsSingleSegment ? buffer.FirstSpan : buffer.ToArray());
                reader.AdvanceTo(buffer.End);
                return value;
            }
            reader.AdvanceTo(buffer.Start, buffer.End);
        }
    }
}
