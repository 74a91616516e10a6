using System.Security.Cryptography;
using System.Text;

namespace RewardService.Domain;

/// <summary>Session ids: 256 random bits, stored only as their SHA-256 hash.</summary>
public static class SessionIds
{
    public static string Create() => Convert.ToHexString(RandomNumberGenerator.GetBytes(32));

    public static string Hash(string sid) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(sid)));
}
