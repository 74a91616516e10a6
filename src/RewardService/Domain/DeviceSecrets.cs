using System.Security.Cryptography;
using System.Text;

namespace RewardService.Domain;

/// <summary>The credential of an installation: 32 random bytes in base64url, given to it once and stored only as a SHA-256 hash.</summary>
public static class DeviceSecrets
{
    public const string Member = "deviceSecret";
    public const string WrongDeviceMessage = "This device is registered to another installation.";

    public static string Create() => Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    public static string Hash(string secret) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(secret)));

    /// <summary>Whether <paramref name="presented"/> is the secret behind <paramref name="storedHash"/>, compared in constant time.</summary>
    public static bool Matches(string presented, string storedHash) =>
        presented.Length > 0 && CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(Hash(presented)), Encoding.ASCII.GetBytes(storedHash));
}
