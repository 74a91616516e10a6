using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace RewardService.Domain.Lottery;

/// <summary>
/// How a player appears in a published term: SHA-256 of "activity:term:player", so a player can find the own entries
/// (and an auditor can tell entries of one player apart) without the list naming anybody.
/// </summary>
public static class LotteryHash
{
    public static string Player(string activity, long termId, int playerId) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(string.Create(CultureInfo.InvariantCulture, $"{activity}:{termId}:{playerId}"))));
}
