/*
 * Computes the keyed signature that RewardedViewReporter puts in its report, which a receiver with
 * the same key can recompute.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Sdks.Mediation.Verification;

/// <summary>The signature of a completed-view report: lower-case hex HMAC-SHA256 over "viewId|userId|placement|time".</summary>
public static class ViewSignature
{
    public static string Sign(string key, string viewId, string userId, string placement, long unixSeconds)
    {
        // Order, separator and culture-free digits must match the receiver's, as in
        // "v1|u1|shop|1700000000".
        var text = string.Join('|', viewId, userId, placement, unixSeconds.ToString(CultureInfo.InvariantCulture));
        var mac = HMACSHA256.HashData(Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes(text));
        return Convert.ToHexStringLower(mac);
    }
}
