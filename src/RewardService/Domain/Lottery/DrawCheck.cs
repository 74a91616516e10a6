using System.Globalization;

namespace RewardService.Domain.Lottery;

/// <summary>
/// Recomputes a drawn term from its published inputs alone, as a player or an auditor would: it reads the published
/// times as text and uses none of the drawing code, so a fault in the draw or in what was stored shows as a difference.
/// </summary>
public static class DrawCheck
{
    /// <summary>The recomputed winning number and winner, the steps that led to them, and whether they are what was published.</summary>
    public static DrawCheckOutcome Recompute(PublishedDraw draw) =>
        draw.Entries.Count == 0 ? new DrawCheckOutcome(-1, "", ["No buy is published: nothing can have been drawn."], false)
        : draw.Activity == QuizBook.Activity ? Quiz(draw) : Raid(draw);

    private static DrawCheckOutcome Quiz(PublishedDraw draw)
    {
        var entries = draw.Entries;
        long n = entries.Count;
        var sum = entries.Sum(e => (long)e.Number);
        // The earliest buy of the smallest distance to the average; compared as |number × n − sum|, so exactly.
        var winner = entries.Select((e, order) => (e, order)).MinBy(x => (Math.Abs(x.e.Number * n - sum), x.order)).e;
        var steps = new List<string>
        {
            string.Create(CultureInfo.InvariantCulture, $"{n} numbers, sum {sum}, average {(decimal)sum / n:0.####}."),
            string.Create(CultureInfo.InvariantCulture, $"Closest to the average: {winner.Number:0000} (off by {Math.Abs(winner.Number - (decimal)sum / n):0.####}), first bought at {winner.Time}."),
        };
        return Outcome(draw, winner.Number, winner.Player, steps);
    }

    private static DrawCheckOutcome Raid(PublishedDraw draw)
    {
        var entries = draw.Entries;
        var first = entries[0];
        foreach (var entry in entries)
        {
            if (entry.UnixTime >= first.UnixTime + draw.FirstTimeWindowSeconds)
                first = entry;
        }
        var last = entries[^1];
        long Clock(string time) => long.Parse(time[11..].Replace(":", "", StringComparison.Ordinal), CultureInfo.InvariantCulture);
        var (a, b) = (Clock(first.Time), Clock(last.Time));
        var product = a * b;
        var number = (int)(product / 1000 % 1000);
        var holder = entries.FirstOrDefault(e => number >= e.Number && number <= e.Number + e.Count);
        var steps = new List<string>
        {
            string.Create(CultureInfo.InvariantCulture, $"First raid time {first.Time} (after the {draw.FirstTimeWindowSeconds} s window rule), last raid time {last.Time}."),
            string.Create(CultureInfo.InvariantCulture, $"{a:000000} × {b:000000} = {product}; the 4th to 6th digits from the right: {number:000}."),
            holder is null ? "Nobody bought that number." : string.Create(CultureInfo.InvariantCulture, $"Number {number:000} is in the run {holder.Number:000}–{holder.Number + holder.Count:000} bought at {holder.Time}."),
        };
        return Outcome(draw, number, holder?.Player ?? "", steps);
    }

    private static DrawCheckOutcome Outcome(PublishedDraw draw, int number, string winner, List<string> steps) =>
        new(number, winner, steps, number == draw.WinningNumber && winner == draw.Winner);
}
