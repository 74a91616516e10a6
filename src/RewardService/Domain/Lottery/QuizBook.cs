using RewardService.Rules;
using RewardService.Storage;

namespace RewardService.Domain.Lottery;

/// <summary>The number quiz: numbers bought for points within the term's limit, and the draw of every ended term.</summary>
public static class QuizBook
{
    public const string Activity = "quiz";

    public static QuizTerm Current(RulesSnapshot rules, ServiceInstant now) => QuizTerm.At(now.Local, rules.Rules.Quiz.TermSeconds);

    /// <summary>Whether an ended term waits for its draw (read outside a write unit, so most requests need none).</summary>
    public static bool HasDue(IStoreReader r, RulesSnapshot rules, ServiceInstant now) => r.GetUndrawnTerms(Activity, Current(rules, now).Id).Count > 0;

    /// <summary>Draws every ended term that is still open; a term closed by another unit or node is left to it.</summary>
    public static void CloseDue(IStoreWriter w, RulesSnapshot rules, ServiceInstant now)
    {
        var quiz = rules.Rules.Quiz;
        foreach (var termId in w.GetUndrawnTerms(Activity, Current(rules, now).Id))
        {
            if (!w.TryCloseTerm(Activity, termId, now.UnixSeconds))
                continue;
            var entries = w.GetLotteryEntries(Activity, termId);
            var winner = QuizDraw.Winner(entries)!;
            var begin = DateTime.UnixEpoch.AddSeconds(termId * quiz.TermSeconds);
            LotteryPrizes.Pay(w, winner.PlayerId, quiz.Prize, ActivityLedgerTypes.QuizPrize, termId, now);
            w.InsertLotteryDraw(new LotteryDraw(Activity, termId, winner.PlayerId, winner.Number, quiz.Prize, LotteryTimes.UnixOf(rules, begin),
                LotteryTimes.UnixOf(rules, begin.AddSeconds(quiz.TermSeconds)), entries[0].CreatedAt, entries[^1].CreatedAt, now.UnixSeconds, 0));
        }
    }

    /// <summary>Charges one number and stores it, or throws <see cref="PayRefusal"/> with nothing changed.</summary>
    public static void Buy(IStoreWriter w, PlayerState player, RulesSnapshot rules, ServiceInstant now, int number)
    {
        var quiz = rules.Rules.Quiz;
        var term = Current(rules, now);
        void Refuse(string rule, string message, int retCode) => throw new PayRefusal(rule, PayKinds.Quiz, player.Id, message, retCode);
        if (!quiz.Enabled)
            Refuse("enabled", "The quiz is closed.", LotteryRetCodes.Closed);
        if (w.GetPlayerLotteryEntries(Activity, term.Id, player.Id).Count >= quiz.CountLimit)
            Refuse("countLimit", "Out of times.", LotteryRetCodes.CountShort);
        if (player.Balance < quiz.Cost)
            Refuse("cost", "Not enough points!", LotteryRetCodes.FundsShort);
        PointsBook.Change(w, player, -quiz.Cost, ActivityLedgerTypes.QuizCharge, number, now);
        w.InsertLotteryEntry(new LotteryEntry(0, Activity, term.Id, player.Id, number, 0, now.UnixSeconds));
        PayGuard.Admit(w, player, rules, now, new PayClaim(PayKinds.Quiz, 0));
        w.UpdatePlayer(player);
    }
}
