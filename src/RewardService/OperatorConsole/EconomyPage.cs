/*
 * Reports the points, payouts and player counts of the last 30 UTC days, as a page with SVG charts
 * and as a CSV download. RenderAsync and WriteCsvAsync both start from ReadAsync, which fixes the
 * first day and fetches the figures and the scratch cash owed, so both outputs cover the same
 * window. Days are whole numbers counted from the Unix epoch, and money is kept in cents until it
 * is printed. Chart knows nothing of the figures: it gets the days and two functions that give a
 * day's values.
 */
using System.Globalization;
using System.Text;
using Microsoft.AspNetCore.Http;
using RewardService.Domain;
using RewardService.Rules;
using RewardService.Storage;
using static RewardService.OperatorConsole.ConsoleHtml;

namespace RewardService.OperatorConsole;

/// <summary>
/// The economy of the last <see cref="Days"/> UTC days: points issued and spent, cash liability (outstanding points at the
/// cash rate of the cheapest tier) and the scratch cash owed, payouts by state, new and active players; as bar charts drawn in SVG here, and as CSV.
/// </summary>
public sealed class EconomyPage(IRewardStore store, RulesHolder rules, TimeProvider time)
{
    /// <summary>
    /// The window includes today, so its last day is still filling up.
    /// </summary>
    public const int Days = 30;
    /// <summary>
    /// Width and height are viewBox units, not pixels; the browser stretches the drawing to the
    /// width of the page.
    /// </summary>
    private const int ChartWidth = 1200;
    private const int ChartHeight = 180;

    /// <summary>
    /// Builds the totals table and three charts; the totals for outstanding points and scratch cash
    /// are not limited to the window, while the pending payouts are.
    /// </summary>
    public async Task<string> RenderAsync(HttpContext context, ConsoleOperator who, string token)
    {
        var (figures, firstDay, scratchCents) = await ReadAsync(context.RequestAborted);
        // Taken from the rules in force now. Tiers with a Score of zero are left out, and with no
        // tier left the rate is 0, so the liability shows as 0.
        var rate = CashPerPoint();
        var pending = figures.Payouts.Where(p => p.State == PayoutStates.Pending).Sum(p => p.Cents);
        var html = new StringBuilder();
        html.Append(CultureInfo.InvariantCulture,
            $"<table><tbody><tr><th>Outstanding points</th><td class=\"num\">{figures.OutstandingPoints:N0}</td><th>Cash liability</th><td class=\"num\">{figures.OutstandingPoints * rate:N2}</td>" +
            $"<th>Scratch cash owed</th><td class=\"num\">{scratchCents / 100.0:N2}</td>" +
            $"<th>Pending payouts ({Days} days)</th><td class=\"num\">{pending / 100.0:N2}</td></tr></tbody></table>");
        html.Append("<div class=\"bar\"><a href=\"/console/economy.csv\" download>Download CSV</a><span class=\"history\">Days are UTC days; the cash rate is that of the tier paying most per point.</span></div>");
        // Listing each day, not just those with rows, keeps the time axis even: a day without data
        // sums to 0 and gets bars of no height.
        var days = Enumerable.Range(0, Days).Select(n => firstDay + n).ToList();
        // A day can have several ledger rows, one for each CsType, so they are summed here.
        html.Append("<h2>Points issued (green) and spent (red) per day</h2>").Append(Chart(days,
            d => figures.Ledger.Where(l => l.Day == d).Sum(l => l.Issued), d => figures.Ledger.Where(l => l.Day == d).Sum(l => l.Spent)));
        // The "or" belongs to the "is" pattern, so the day test applies to both states. Values
        // stay in cents, and centsPerUnit only changes the labels, not the bar heights.
        html.Append("<h2>Cash-outs per day: approved or paid (green) and pending (red), in cash</h2>").Append(Chart(days,
            d => figures.Payouts.Where(p => p.Day == d && p.State is PayoutStates.Approved or PayoutStates.Paid).Sum(p => p.Cents),
            d => figures.Payouts.Where(p => p.Day == d && p.State == PayoutStates.Pending).Sum(p => p.Cents), centsPerUnit: 100));
        html.Append("<h2>Active (green) and new (red) players per day</h2>").Append(Chart(days,
            d => figures.Players.Where(p => p.Day == d).Sum(p => p.ActivePlayers), d => figures.Players.Where(p => p.Day == d).Sum(p => p.NewPlayers)));
        return Frame("Economy", "economy", who, token, html.ToString());
    }

    /// <summary>
    /// Writes one value a line under the header figure,day,kind,value. The kind is the CsType or
    /// the payout state and stays empty for players; unlike the page, amounts are left in whole
    /// cents.
    /// </summary>
    public async Task WriteCsvAsync(HttpContext context)
    {
        var (figures, _, scratchCents) = await ReadAsync(context.RequestAborted);
        var csv = new StringBuilder("figure,day,kind,value\n");
        string Day(long day) => DateTimeOffset.FromUnixTimeSeconds(day * 86400).ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        // Invariant formatting without "N0" keeps group separators out of the numbers, where a
        // comma would split the column.
        foreach (var l in figures.Ledger)
            csv.Append(CultureInfo.InvariantCulture, $"points issued,{Day(l.Day)},{l.CsType},{l.Issued}\npoints spent,{Day(l.Day)},{l.CsType},{l.Spent}\n");
        foreach (var p in figures.Payouts)
            csv.Append(CultureInfo.InvariantCulture, $"payouts,{Day(p.Day)},{p.State},{p.Count}\npayout cents,{Day(p.Day)},{p.State},{p.Cents}\n");
        foreach (var p in figures.Players)
            csv.Append(CultureInfo.InvariantCulture, $"new players,{Day(p.Day)},,{p.NewPlayers}\nactive players,{Day(p.Day)},,{p.ActivePlayers}\n");
        // The two totals belong to no day or kind, so those columns stay empty but their commas
        // remain.
        csv.Append(CultureInfo.InvariantCulture, $"outstanding points,,,{figures.OutstandingPoints}\nscratch cash owed cents,,,{scratchCents}\n");
        // Headers have to be set before the body is written, because they cannot change once the
        // response has started.
        context.Response.ContentType = "text/csv; charset=utf-8";
        context.Response.Headers.ContentDisposition = "attachment; filename=\"economy.csv\"";
        await context.Response.WriteAsync(csv.ToString(), context.RequestAborted);
    }

    /// <summary>
    /// Reads the figures and the scratch cash in one store call and returns the first day with
    /// them, so callers need not work it out again at a later instant.
    /// </summary>
    private async Task<(EconomyFigures Figures, long FirstDay, long ScratchCents)> ReadAsync(CancellationToken ct)
    {
        // Integer division drops the time of day. On day 20000 the first day is 20000 - 29 =
        // 19971, and today is the thirtieth.
        var firstDay = time.GetUtcNow().ToUnixTimeSeconds() / 86400 - (Days - 1);
        var (figures, scratchCents) = await store.ReadAsync(r => (r.GetEconomy(firstDay * 86400), ScratchBook.CashOwed(r)), ct);
        return (figures, firstDay, scratchCents);
    }

    /// <summary>Cash per point of the tier that pays most per point, so the liability is not understated.</summary>
    private double CashPerPoint() => rules.Current.Rules.Tiers.Where(t => t.Score > 0).Select(t => t.Amount / t.Score).DefaultIfEmpty(0).Max();

    /// <summary>Two bars a day, scaled to the largest value, with the day under every fifth pair.</summary>
    private static string Chart(List<long> days, Func<long, long> first, Func<long, long> second, int centsPerUnit = 1)
    {
        // Calls each function once a day and keeps the pairs in day order, so the index below
        // serves for both the values and the position.
        var values = days.Select(d => (First: first(d), Second: second(d))).ToList();
        // The floor of 1 avoids a division by zero when all values are 0. Max needs at least one
        // day in the list.
        var max = Math.Max(1, values.Max(v => Math.Max(v.First, v.Second)));
        // With 30 days a slot is 40 units wide: the first bar starts 6 units in, the second 20,
        // and each is 13.2 wide.
        var slot = (double)ChartWidth / days.Count;
        var svg = new StringBuilder(string.Create(CultureInfo.InvariantCulture,
            $"<svg class=\"chart\" viewBox=\"0 0 {ChartWidth} {ChartHeight + 24}\" width=\"100%\" role=\"img\"><line x1=\"0\" y1=\"{ChartHeight}\" x2=\"{ChartWidth}\" y2=\"{ChartHeight}\" stroke=\"#b9c3ce\"/>"));
        // The only scale mark is the largest value of both series, printed in display units: 12345
        // with centsPerUnit 100 reads 123.45.
        svg.Append(CultureInfo.InvariantCulture, $"<text x=\"4\" y=\"14\" font-size=\"12\" fill=\"#5d6b7a\">{(double)max / centsPerUnit:#,0.##}</text>");
        for (var i = 0; i < days.Count; i++)
        {
            var (a, b) = values[i];
            var x = i * slot;
            // The largest value gets 160 of the 180 units, which leaves 20 at the top for the
            // scale text; half of it gets 80. The 20.0 keeps the arithmetic in floating point.
            var ha = a * (ChartHeight - 20.0) / max;
            var hb = b * (ChartHeight - 20.0) / max;
            // SVG counts y downwards, so a bar starts at the base line minus its height. The title
            // element shows the exact value as a tooltip.
            svg.Append(CultureInfo.InvariantCulture, $"<rect x=\"{x + slot * 0.15:0.#}\" y=\"{ChartHeight - ha:0.#}\" width=\"{slot * 0.33:0.#}\" height=\"{ha:0.#}\" fill=\"#2e7d32\"><title>{(double)a / centsPerUnit:#,0.##}</title></rect>");
            svg.Append(CultureInfo.InvariantCulture, $"<rect x=\"{x + slot * 0.5:0.#}\" y=\"{ChartHeight - hb:0.#}\" width=\"{slot * 0.33:0.#}\" height=\"{hb:0.#}\" fill=\"#c62828\"><title>{(double)b / centsPerUnit:#,0.##}</title></rect>");
            // Labels every fifth day so the dates do not overlap; they sit under the base line, in
            // the 24 extra units of the viewBox.
            if (i % 5 == 0)
                svg.Append(CultureInfo.InvariantCulture, $"<text x=\"{x + slot * 0.15:0.#}\" y=\"{ChartHeight + 17}\" font-size=\"12\" fill=\"#5d6b7a\">{DateTimeOffset.FromUnixTimeSeconds(days[i] * 86400):MM-dd}</text>");
        }
        return svg.Append("</svg>").ToString();
    }
}
