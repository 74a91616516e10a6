using System.Security.Cryptography;
using System.Text;

namespace RewardService.Domain;

/// <summary>Session ids: 256 random bits, stored only as their SHA-256 hash.</summary>
public static class SessionIds
{
    public static string Create() => Convert.ToHexString(RandomNumberGenerator.GetBytes(32));

    public static string Hash(string sid)
    {
        // Runs on every session request, so the bytes stay on the stack; members are at most a few hundred characters.
        Span<byte> text = stackalloc byte[Encoding.UTF8.GetMaxByteCount(sid.Length)];
        Span<byte> hash = stackalloc byte[SHA256.HashSizeInBytes];
        SHA256.HashData(text[..Encoding.UTF8.GetBytes(sid, text)], hash);
        return Convert.ToHexString(hash);
    }
}
