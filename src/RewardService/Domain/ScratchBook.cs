using System.Globalization;
using RewardService.Rules;
using RewardService.Storage;

namespace RewardService.Domain;

/// <summary>
/// The scratch cards: sections at fixed hours of the service day, each issuing a pool of cards of each kind to all
/// players; one card per player and section, its prize drawn by the service when it is taken and paid once when
/// claimed (doubled only after a verified video, cash never); scratch cash kept as its own balance in fen.
/// </summary>
public static partial class ScratchBook
{
    /// <summary>The scratch cash balance in fen, kept for all time.</summary>
    private const string CashCounter = "scratch:cash";

    /// <summary>Counters over all players live under this player id.</summary>
    private const int AllPlayers = 0;

    /// <summary>Counters kept for all time are kept under this day.</summary>
    private const int AllTime = 0;

    public const string ClosedMessage = "Scratch cards are closed.";
    public const string NotRunningMessage = "This section is not running.";
    public const string NoSuchCardMessage = "No such card.";
    public const string NoneLeftMessage = "No cards of this kind are left in this section.";

    public static int Status(ScratchSectionRule section, ServiceInstant now)
    {
        var hour = now.Local.Hour;
        if (hour < section.BeginHour)
            return ScratchStatus.Locked;
        return section.IntervalHour > 0 && hour >= section.BeginHour + section.IntervalHour ? ScratchStatus.Timeout : ScratchStatus.Pending;
    }

    public static ScratchDay Day(IStoreReader r, int playerId, RulesSnapshot rules, ServiceInstant now)
    {
        var taken = r.GetCounters(AllPlayers, TakenPrefix, now.Day);
        var sections = rules.Rules.Scratch.Sections.OrderBy(s => s.BeginHour).Select(s => new ScratchSectionView(s, Status(s, now),
            s.Cards.Select(c => new ScratchCardsLeft(c.Type, c.Count, Math.Max(0, c.Count - taken.GetValueOrDefault(TakenCounter(s.ScratchId, c.Type))))).ToList()));
        return new ScratchDay(sections.ToList(), r.CountScratchCards(playerId, now.Day), Cash(r, playerId));
    }

    public static int Cash(IStoreReader r, int playerId) => r.GetCounter(playerId, CashCounter, AllTime);

    /// <summary>The scratch cash of every player and the ranking prizes won but not paid yet, in fen: what is owed beside the points.</summary>
    public static long CashOwed(IStoreReader r) => r.SumCounter(CashCounter, AllTime) + r.SumScratchRankPrizesOwed(RankPaidThroughCounter);

    /// <summary>A prize of the card kind, by weight.</summary>
    public static ScratchPrizeRule Pick(ScratchRules scratch, int type, Func<int, int> next) =>
        WeightedDraw.Pick(scratch.Prizes.Where(p => p.Type == type).ToList(), p => p.Weight, next);

    /// <summary>
    /// Takes a card of <paramref name="type"/> in the running section <paramref name="scratchId"/> with the prize
    /// <paramref name="draw"/> picks, out of the section's pool; the player's unclaimed card of that section and kind is
    /// handed out again instead, so a lost answer or a refused claim never loses the prize.
    /// </summary>
    public static ScratchTake Take(IStoreWriter w, PlayerState player, RulesSnapshot rules, ServiceInstant now, int scratchId, int type, Func<ScratchPrizeRule> draw)
    {
        var scratch = rules.Rules.Scratch;
        if (!scratch.Enabled)
            return new ScratchTake(ClosedMessage, null);
        if (type is < 1 or > ScratchRulesValidator.MaxCardType)
            return new ScratchTake(NoSuchCardMessage, null);
        var section = scratch.Sections.FirstOrDefault(s => s.ScratchId == scratchId);
        if (section is null || Status(section, now) != ScratchStatus.Pending)
            return new ScratchTake(NotRunningMessage, null);
        if (w.FindScratchCard(player.Id, now.Day, scratchId) is { } held)
            return held.Claimed || held.Type != type ? new ScratchTake(SecondCardMessage(scratch, now), null) : new ScratchTake("", held);
        var counter = TakenCounter(scratchId, type);
        var taken = w.GetCounter(AllPlayers, counter, now.Day);
        if (taken >= (section.Cards.FirstOrDefault(c => c.Type == type)?.Count ?? 0))
            return new ScratchTake(NoneLeftMessage, null);
        PayGuard.Admit(w, player, rules, now, new PayClaim(PayKinds.ScratchCard, 0));
        var prize = draw();
        var card = new ScratchCardRecord(player.Id, now.Day, scratchId, type, prize.Cate, prize.Count, now.UnixSeconds);
        w.SaveScratchCard(card);
        w.SetCounter(AllPlayers, counter, now.Day, taken + 1);
        return new ScratchTake("", card);
    }

    /// <summary>The cards of a section and kind taken today by all players: a counter of player 0 named from this prefix.</summary>
    private const string TakenPrefix = "scratch:taken:";

    private static string TakenCounter(int scratchId, int type) => string.Create(CultureInfo.InvariantCulture, $"{TakenPrefix}{scratchId}:{type}");

    private static string SecondCardMessage(ScratchRules scratch, ServiceInstant now)
    {
        var next = scratch.Sections.Select(s => s.BeginHour).Where(h => h > now.Local.Hour).DefaultIfEmpty(scratch.Sections.Min(s => s.BeginHour)).Min();
        return string.Create(CultureInfo.InvariantCulture, $"You have opened this section's card; new cards come at {next:D2}:00:00.");
    }
}
