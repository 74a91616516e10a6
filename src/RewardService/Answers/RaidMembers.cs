/*
 * Writes the raid's members into a JSON object that the caller has already opened, for either an
 * open term or a settled draw. Each entry is a run that stands for RunCount + 1 catches, so totals
 * sum over runs rather than counting entries. Both methods read the term's entries once and pass
 * the player's own to WriteRuns.
 */
using System.Globalization;
using System.Text.Json;
using RewardService.Domain.Lottery;
using RewardService.Rules;
using RewardService.Storage;

namespace RewardService.Answers;

/// <summary>The raid's answers: the open term as the player sees it and settled terms.</summary>
public static class RaidMembers
{
    public static string DisplayName(long termId) => string.Create(CultureInfo.InvariantCulture, $"No.{termId}");

    /// <summary>The open term, or <paramref name="termId"/> (the term of a buy, which the buy may have filled).</summary>
    public static void WriteTerm(Utf8JsonWriter json, IStoreReader r, int playerId, RulesSnapshot rules, long? termId = null)
    {
        var raid = rules.Rules.Raid;
        // An explicit term wins over the current one, so the answer to a buy still describes the
        // term bought into once another term is open.
        var term = termId ?? RaidBook.Current(r);
        var entries = r.GetLotteryEntries(RaidBook.Activity, term);
        json.WriteString("requestSettlePreCatch", LotteryShown.Unshown(r, RaidBook.Activity, playerId) is null ? "False" : "True");
        json.WriteNumber("activityId", term);
        json.WriteString("displayActivityId", DisplayName(term));
        // A term without a first time yet gets an empty string, so the member is present either
        // way.
        json.WriteString("firstCatchTime", RaidBook.FirstTime(entries, raid) is { } first ? LotteryTimes.Local(rules, first).ToString("HH:mm:ss", CultureInfo.InvariantCulture) : "");
        json.WriteNumber("activityStatus", raid.Enabled ? 1 : 0);
        json.WriteNumber("catchNumberLimit", raid.CatchLimit);
        json.WriteNumber("prize", raid.Prize);
        json.WriteNumber("countLimit", raid.CountLimit);
        // Runs with RunCount 0 and 2 add 1 + 3 = 4 catches; counting entries would give 2.
        json.WriteNumber("allPlayersCatchCount", entries.Sum(e => e.RunCount + 1));
        WriteRuns(json, "numberList", entries.Where(e => e.PlayerId == playerId));
    }

    /// <summary>A settled term; the player's numbers in it are left out when <paramref name="playerId"/> is null.</summary>
    public static void WriteSettled(Utf8JsonWriter json, IStoreReader r, int? playerId, RulesSnapshot rules, LotteryDraw draw)
    {
        var entries = r.GetLotteryEntries(RaidBook.Activity, draw.TermId);
        json.WriteNumber("activityId", draw.TermId);
        json.WriteString("displayActivityId", DisplayName(draw.TermId));
        json.WriteString("beginTime", LotteryTimes.Text(rules, draw.BeginAt));
        // The end shown is the draw's LastAt, where the quiz uses EndAt.
        json.WriteString("endTime", LotteryTimes.Text(rules, draw.LastAt));
        json.WriteString("firstCatchTime", LotteryTimes.Text(rules, draw.FirstAt));
        json.WriteNumber("catchNumber", draw.WinningNumber);
        json.WriteNumber("prize", draw.Prize);
        // A WinnerId of 0 matches no entry here, so the count is then 0.
        json.WriteNumber("catchCount", entries.Where(e => e.PlayerId == draw.WinnerId && draw.WinnerId != 0).Sum(e => e.RunCount + 1));
        LotteryWinnerMembers.Write(json, r, draw.WinnerId);
        // Null omits preNumberList altogether, while a player without entries gets an empty array.
        if (playerId is { } own)
            WriteRuns(json, "preNumberList", entries.Where(e => e.PlayerId == own));
    }

    /// <summary>
    /// Writes RunCount unchanged, so "count" is one less than what the same run adds to the catch
    /// totals.
    /// </summary>
    private static void WriteRuns(Utf8JsonWriter json, string name, IEnumerable<LotteryEntry> runs)
    {
        json.WriteStartArray(name);
        foreach (var run in runs)
        {
            json.WriteStartObject();
            json.WriteNumber("number", run.Number);
            json.WriteNumber("count", run.RunCount);
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }
}
