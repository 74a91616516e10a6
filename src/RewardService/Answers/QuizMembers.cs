/*
 * Writes the quiz's members into a JSON object that the caller has already opened. The open term
 * combines the live rules with one read of the term's entries, from which the totals, the
 * distribution and the player's own numbers all come. Settled terms take their figures from the
 * stored draw instead, so a later rule change does not alter them. Winner details and number
 * arrays are delegated to LotteryWinnerMembers.
 */
using System.Globalization;
using System.Text.Json;
using RewardService.Domain;
using RewardService.Domain.Lottery;
using RewardService.Rules;
using RewardService.Storage;

namespace RewardService.Answers;

/// <summary>The quiz's answers: the current term as the player sees it, a settled term, and the winners.</summary>
public static class QuizMembers
{
    public static void WriteTerm(Utf8JsonWriter json, IStoreReader r, int playerId, RulesSnapshot rules, ServiceInstant now)
    {
        var quiz = rules.Rules.Quiz;
        var term = QuizBook.Current(rules, now);
        var entries = r.GetLotteryEntries(QuizBook.Activity, term.Id);
        // Written as the text "True" or "False", not a JSON boolean; it is "True" when Unshown
        // finds a draw for this player.
        json.WriteString("requestSettlePreGuess", LotteryShown.Unshown(r, QuizBook.Activity, playerId) is null ? "False" : "True");
        json.WriteNumber("activityId", term.Id);
        json.WriteString("beginTime", term.BeginLocal.ToString(ServiceInstant.TextFormat, CultureInfo.InvariantCulture));
        json.WriteString("endTime", term.EndLocal.ToString(ServiceInstant.TextFormat, CultureInfo.InvariantCulture));
        json.WriteNumber("activityStatus", quiz.Enabled ? 1 : 0);
        json.WriteNumber("prize", quiz.Prize);
        json.WriteNumber("countLimit", quiz.CountLimit);
        json.WriteNumber("allPlayersGuessCount", entries.Count);
        json.WriteNumber("cumulAllPlayersRotateCount", r.CountLotteryNumbers(QuizBook.Activity, null));
        var buckets = new int[quiz.BucketCount];
        // Scales a number to its bucket by integer division: with 20 buckets, 9999 gives 199980 /
        // 10000 = 19, the last index. Numbers must stay within 0 to 9999, since 10000 would index
        // past the array and throw.
        foreach (var entry in entries)
            buckets[entry.Number * quiz.BucketCount / 10000]++;
        LotteryWinnerMembers.WriteNumbers(json, "numberDistriCountList", buckets);
        LotteryWinnerMembers.WriteNumbers(json, "numberList", entries.Where(e => e.PlayerId == playerId).Select(e => e.Number));
    }

    public static void WriteSettled(Utf8JsonWriter json, IStoreReader r, int playerId, RulesSnapshot rules, LotteryDraw draw)
    {
        var entries = r.GetLotteryEntries(QuizBook.Activity, draw.TermId);
        json.WriteNumber("activityId", draw.TermId);
        json.WriteString("beginTime", LotteryTimes.Text(rules, draw.BeginAt));
        json.WriteString("endTime", LotteryTimes.Text(rules, draw.EndAt));
        json.WriteNumber("guessNumber", draw.WinningNumber);
        json.WriteNumber("prize", draw.Prize);
        // Counts the winner's entries in this term, whereas preNumberList below holds those of the
        // asking player.
        json.WriteNumber("guessCount", entries.Count(e => e.PlayerId == draw.WinnerId));
        LotteryWinnerMembers.Write(json, r, draw.WinnerId);
        LotteryWinnerMembers.WriteNumbers(json, "preNumberList", entries.Where(e => e.PlayerId == playerId).Select(e => e.Number));
    }

    public static void WriteHistory(Utf8JsonWriter json, IStoreReader r, IReadOnlyList<LotteryDraw> draws)
    {
        // Both totals cover just the draws passed in; an empty list gives 0, 0 and an empty
        // recordList.
        json.WriteNumber("totalPrize", draws.Sum(d => d.Prize));
        json.WriteNumber("totalRecordCount", draws.Count);
        json.WriteStartArray("recordList");
        foreach (var draw in draws)
        {
            json.WriteStartObject();
            json.WriteNumber("activityId", draw.TermId);
            json.WriteNumber("guessNumber", draw.WinningNumber);
            json.WriteNumber("prize", draw.Prize);
            LotteryWinnerMembers.Write(json, r, draw.WinnerId);
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }
}
