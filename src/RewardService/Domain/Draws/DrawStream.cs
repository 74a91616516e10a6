using System.Buffers.Binary;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace RewardService.Domain.Draws;

/// <summary>
/// The numbers of one draw, recomputable from the day's seed once it is revealed: block k is
/// HMAC-SHA256(key = seed, message = UTF-8 of label + ":" + k) for k = 0, 1, 2 …; each block yields one value, its
/// first 4 bytes read big-endian, kept only when below the largest multiple of the bound (so no value is likelier).
/// </summary>
public sealed class DrawStream(byte[] seed, string label)
{
    private const ulong Range = 1UL << 32;

    private long block;

    /// <summary>A uniform integer in [0, <paramref name="max"/>).</summary>
    public int Next(int max)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(max);
        var limit = Range - Range % (ulong)max;
        while (true)
        {
            var message = Encoding.UTF8.GetBytes(string.Create(CultureInfo.InvariantCulture, $"{label}:{block++}"));
            var value = BinaryPrimitives.ReadUInt32BigEndian(HMACSHA256.HashData(seed, message));
            if (value < limit)
                return (int)(value % (ulong)max);
        }
    }
}
