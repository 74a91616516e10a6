/*
 * Writes a lottery winner's public details, and named lists of numbers, into the caller's open
 * JSON object.
 */
using System.Globalization;
using System.Text.Json;
using RewardService.Storage;

namespace RewardService.Answers;

/// <summary>"playerId", "nickname" and "headImgUrl" of a term's winner, from the account the winner bound.</summary>
public static class LotteryWinnerMembers
{
    public static void Write(Utf8JsonWriter json, IStoreReader r, int winnerId)
    {
        // An id of 0 means no winner, so the lookup is skipped and both texts are written empty.
        var account = winnerId == 0 ? null : r.FindAccountOfPlayer(winnerId);
        json.WriteNumber("playerId", winnerId);
        // A winner without an account or nickname is named by id, so 42 gives "Player 42".
        json.WriteString("nickname", account?.Nickname ?? (winnerId == 0 ? "" : string.Create(CultureInfo.InvariantCulture, $"Player {winnerId}")));
        json.WriteString("headImgUrl", account?.HeadImgUrl ?? "");
    }

    public static void WriteNumbers(Utf8JsonWriter json, string name, IEnumerable<int> numbers)
    {
        json.WriteStartArray(name);
        foreach (var number in numbers)
            json.WriteNumberValue(number);
        json.WriteEndArray();
    }
}
