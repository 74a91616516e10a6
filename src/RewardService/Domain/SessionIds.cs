using System.Security.Cryptography;
using System.Text;

namespace RewardService.Domain;

/// <summary>Session ids: 256 random bits, stored only as their SHA-256 hash.</summary>
public static class SessionIds
{
    public const int Length = 64;

    public static string Create() => Convert.ToHexString(RandomNumberGenerator.GetBytes(32));

    /// <summary>Whether <paramref name="sid"/> could have been made by <see cref="Create"/>; any other text names no session.</summary>
    public static bool IsWellFormed(string sid) => sid.Length == Length && sid.All(char.IsAsciiHexDigitUpper);

    public static string Hash(string sid)
    {
        // Ids of a normal length are hashed without a buffer on the heap.
        var longest = Encoding.UTF8.GetMaxByteCount(sid.Length);
        Span<byte> text = longest <= 1024 ? stackalloc byte[1024] : new byte[longest];
        Span<byte> hash = stackalloc byte[SHA256.HashSizeInBytes];
        SHA256.HashData(text[..Encoding.UTF8.GetBytes(sid, text)], hash);
        return Convert.ToHexString(hash);
    }
}
