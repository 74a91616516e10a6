/*
 * Renders the console's HTML for three tabs chosen by the activity query parameter: quiz terms,
 * raid terms and the seeds behind the chance draws. RenderAsync is the way in; after the tab bar
 * it goes to the seeds, to one drawn term, or to the list of drawn terms under a line about the
 * open one. A drawn term shown in either view has passed through Read, which joins the stored
 * draw, its published form and a check computed from that form. The small helpers at the end give
 * both views the same wording for numbers, winners and verdicts.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Http;
using RewardService.Domain;
using RewardService.Domain.Draws;
using RewardService.Domain.Lottery;
using RewardService.Operations;
using RewardService.Rules;
using RewardService.Storage;
using static RewardService.OperatorConsole.ConsoleHtml;

namespace RewardService.OperatorConsole;

/// <summary>
/// The quiz and raid terms: the open one, the newest drawn ones with their results, and for one drawn term its published
/// inputs beside a recomputation of its draw from them alone (<see cref="DrawCheck"/>); and the committed seeds of the
/// chance draws, each with its hash and, once its day has ended, the seed checked against that hash.
/// </summary>
public sealed class DrawsPage(IRewardStore store, RulesHolder rules, ServiceClock clock, DrawSeeds seeds)
{
    /// <summary>
    /// Bounds the cost of the list as well as its length, since each listed term has its entries
    /// read and its draw recomputed.
    /// </summary>
    private const int TermsShown = 30;

    /// <summary>
    /// Shares the activity parameter with the two book names but has no terms, so it must be
    /// handled before code that looks up draws by activity.
    /// </summary>
    private const string SeedsTab = "seeds";

    /// <summary>
    /// One drawn term in its three views: the stored row with the real winner id, the form
    /// outsiders get, and the result of recomputing the draw from that form.
    /// </summary>
    private sealed record Term(LotteryDraw Draw, PublishedDraw Published, DrawCheckOutcome Check);

    /// <summary>
    /// Builds the whole page as a string and passes it to Frame with the operator and token; which
    /// of the three views it holds depends on the activity and term parameters.
    /// </summary>
    public async Task<string> RenderAsync(HttpContext context, ConsoleOperator who, string token)
    {
        var query = context.Request.Query;
        var asked = query["activity"].ToString();
        // A missing or unknown value falls back to the quiz, so activity is one of three constants
        // from here on and can go into links without Encode.
        var activity = asked == RaidBook.Activity ? RaidBook.Activity : asked == SeedsTab ? SeedsTab : QuizBook.Activity;
        // One rules snapshot and one instant serve the whole request, so the open term, the
        // published forms and the raid limit cannot mix two versions of the rules.
        var snapshot = rules.Current;
        var now = clock.Now();
        var quizTerm = QuizBook.Current(snapshot, now);
        var html = new StringBuilder("<div class=\"tabs\">");
        foreach (var (tab, name) in new[] { (QuizBook.Activity, "Number quiz"), (RaidBook.Activity, "Treasure raid"), (SeedsTab, "Draw seeds") })
            html.Append($"<a href=\"/console/draws?activity={tab}\"{(tab == activity ? " class=\"here\"" : "")}>{name}</a>");
        html.Append("</div>");
        // Returns before the term parameter is looked at; the code below treats whatever is not
        // the quiz as the raid.
        if (activity == SeedsTab)
        {
            await AppendSeedsAsync(html, now, context.RequestAborted);
            return Frame("Terms and draws", "draws", who, token, html.ToString());
        }
        // NumberStyles.None takes digits only, so "12" opens a term while "-12", " 12" or a
        // missing value falls through to the list.
        if (long.TryParse(query["term"], NumberStyles.None, CultureInfo.InvariantCulture, out var termId))
        {
            // Read runs inside the callback because it needs the reader again for the term's
            // entries; it passes on null when there is no draw, which becomes the message below.
            var term = await store.ReadAsync(r => Read(r, snapshot, r.GetLotteryDraw(activity, termId)), context.RequestAborted);
            if (term is null)
                html.Append("<p class=\"empty\">That term is not drawn (yet): only drawn terms are published.</p>");
            else
                AppendTerm(html, term);
            return Frame(string.Create(CultureInfo.InvariantCulture, $"{Name(activity)} term {termId}"), "draws", who, token, html.ToString());
        }

        // The open term, its count and the drawn terms come from a single store read. ToList makes
        // the lazy Select run while the reader is still in use, not later when the table is built.
        var (open, sold, terms) = await store.ReadAsync(r =>
        {
            // The open quiz term follows from the rules and the clock, whereas the open raid has
            // to be looked up in the store.
            var current = activity == QuizBook.Activity ? quizTerm.Id : RaidBook.Current(r);
            return (current, r.CountLotteryNumbers(activity, current), r.GetLatestLotteryDraws(activity, null, TermsShown).Select(d => Read(r, snapshot, d)!).ToList());
        }, context.RequestAborted);
        html.Append(CultureInfo.InvariantCulture, $"<div class=\"bar\"><strong>Open term {open}</strong><span>")
            .Append(activity == QuizBook.Activity
                ? string.Create(CultureInfo.InvariantCulture, $"{sold} number(s) bought; drawn after {Encode(quizTerm.EndLocal.ToString(ServiceInstant.TextFormat, CultureInfo.InvariantCulture))}.")
                : string.Create(CultureInfo.InvariantCulture, $"{sold} of {snapshot.Rules.Raid.CatchLimit} raids bought; the raid that fills it draws it."))
            .Append("</span><span class=\"history\">Open terms are not published.</span></div>");
        // The Buys column counts published entries, that is purchases, which is a different figure
        // from the count of numbers in the bar above.
        html.Append("<h2>Drawn terms (newest first)</h2>").Append(Table(
            "<th>Term</th><th>From</th><th>Until</th><th class=\"num\">Buys</th><th class=\"num\">Winning number</th><th>Winner</th><th class=\"num\">Prize</th><th>Check</th>",
            terms.Select(t => string.Create(CultureInfo.InvariantCulture,
                $"<td><a href=\"/console/draws?activity={activity}&amp;term={t.Draw.TermId}\">{t.Draw.TermId}</a></td><td>{Encode(t.Published.BeginTime)}</td><td>{Encode(t.Published.EndTime)}</td>" +
                $"<td class=\"num\">{t.Published.Entries.Count}</td><td class=\"num\">{Number(activity, t.Draw.WinningNumber)}</td><td>{Winner(t.Draw)}</td><td class=\"num\">{t.Draw.Prize:N0}</td><td>{Verdict(t.Check)}</td>")),
            "No term has been drawn yet."));
        return Frame("Terms and draws", "draws", who, token, html.ToString());
    }

    /// <summary>
    /// Lists the committed seeds and holds back the seed itself until its day is over.
    /// </summary>
    private async Task AppendSeedsAsync(StringBuilder html, ServiceInstant now, CancellationToken ct)
    {
        // Runs before the list is read, so a seed stored by this call already shows up in it.
        await seeds.ForDayAsync(now.Day, ct);
        // Reaches one day past today because the hash for tomorrow is already public today.
        var latest = await store.ReadAsync(r => r.GetDrawSeeds(ServiceDays.AddDays(now.Day, 1), DrawSeedsOperation.ListedDays), ct);
        html.Append("<p class=\"history\">Scratch cards and the lucky, phone and bonus wheels draw from their service day's seed. Its hash is published at " +
            "<code>GET drawseeds</code> from the day before; the seed once the day has ended, so every prize can be recomputed.</p>");
        // The strict comparison keeps today's seed hidden, since draws still depend on it; only
        // earlier days show the seed and its verdict. The other branch adds an empty cell so that
        // each row keeps five columns.
        html.Append("<h2>Committed seeds (newest first)</h2>").Append(Table("<th>Day</th><th>SHA-256 of the seed</th><th>Committed</th><th>Seed</th><th>Check</th>",
            latest.Select(seed => string.Create(CultureInfo.InvariantCulture,
                $"<td>{seed.Day}</td><td><code class=\"hex\">{Encode(seed.SeedHash)}</code></td><td class=\"when\">{Encode(clock.Format(seed.CommittedAt))}</td>") +
                (seed.Day < now.Day ? $"<td><code class=\"hex\">{Encode(seed.Seed)}</code></td><td>{SeedVerdict(seed)}</td>" : "<td class=\"history\">shown after the day</td><td></td>")),
            "No seed is committed yet."));
    }

    /// <summary>Whether the revealed seed hashes to the hash published before its day.</summary>
    private static string SeedVerdict(DrawSeed seed) =>
        Convert.ToHexStringLower(SHA256.HashData(Convert.FromHexString(seed.Seed))) == seed.SeedHash ? "<span class=\"good\">matches</span>" : "<span class=\"signal\">differs</span>";

    /// <summary>
    /// Turns a stored draw into a Term, or null into null. The recomputation gets only the
    /// published form, so its verdict tells what an outsider could confirm.
    /// </summary>
    private static Term? Read(IStoreReader r, RulesSnapshot snapshot, LotteryDraw? draw)
    {
        if (draw is null)
            return null;
        var published = PublishedDraw.Of(draw, r.GetLotteryEntries(draw.Activity, draw.TermId), snapshot);
        return new Term(draw, published, DrawCheck.Recompute(published));
    }

    /// <summary>
    /// Writes the detail of one term: the result, the steps of the recomputation, and the inputs it
    /// used.
    /// </summary>
    private void AppendTerm(StringBuilder html, Term term)
    {
        var (draw, published, check) = term;
        var activity = draw.Activity;
        html.Append(CultureInfo.InvariantCulture,
            $"<table><tbody><tr><th>From</th><td>{Encode(published.BeginTime)}</td><th>Until</th><td>{Encode(published.EndTime)}</td></tr>" +
            $"<tr><th>Winning number</th><td>{Number(activity, draw.WinningNumber)}</td><th>Winner</th><td>{Winner(draw)}</td></tr>" +
            $"<tr><th>Prize</th><td>{draw.Prize:N0} points</td><th>Drawn</th><td>{Encode(clock.Format(draw.DrawnAt))}</td></tr></tbody></table>");
        html.Append("<h2>Recomputed from the published inputs</h2><div class=\"bar steps\"><div>");
        foreach (var step in check.Steps)
            html.Append("<p>").Append(Encode(step)).Append("</p>");
        // A negative recomputed number means the recomputation produced none, so it is shown as
        // "nothing" and neither Number nor Player is called for it.
        html.Append(CultureInfo.InvariantCulture, $"<p>{Verdict(check)}: recomputed {(check.WinningNumber < 0 ? "nothing" : Number(activity, check.WinningNumber) + " for " + Player(check.Winner))}, published {Number(activity, draw.WinningNumber)} for {Player(published.Winner)}</p></div></div>");
        html.Append(CultureInfo.InvariantCulture,
            $"<p class=\"history\">Published to everybody at <code>POST lotterydraw?activity={activity}&amp;term={draw.TermId}</code>; players appear as SHA-256 of \"{activity}:{draw.TermId}:player id\".</p>");
        // The first column is the position in the published order, counted from 1. Players appear
        // here by hash only, unlike the winner above, who is linked by id.
        html.Append("<h2>Published inputs, in buying order</h2>").Append(Table("<th class=\"num\">#</th><th>Player</th><th>Number(s)</th><th>Time</th>",
            published.Entries.Select((e, n) => string.Create(CultureInfo.InvariantCulture,
                $"<td class=\"num\">{n + 1}</td><td>{Player(e.Player)}</td><td>{Number(activity, e.Number)}{(e.Count > 0 ? "–" + Number(activity, e.Number + e.Count) : "")}</td><td>{Encode(e.Time)}</td>")),
            "No buy."));
    }

    /// <summary>
    /// Only the quiz and the raid reach this, as the seeds tab has returned earlier.
    /// </summary>
    private static string Name(string activity) => activity == QuizBook.Activity ? "Quiz" : "Raid";

    /// <summary>
    /// Pads to the width of the activity: 42 becomes "0042" for the quiz and "042" for the raid. A
    /// longer number is printed in full, not cut.
    /// </summary>
    private static string Number(string activity, int number) => number.ToString(activity == QuizBook.Activity ? "0000" : "000", CultureInfo.InvariantCulture);

    /// <summary>
    /// A WinnerId of 0 stands for a term without a winner; any other id links to that player's
    /// console page.
    /// </summary>
    private static string Winner(LotteryDraw draw) => draw.WinnerId == 0 ? "nobody"
        : string.Create(CultureInfo.InvariantCulture, $"<a href=\"/console/players?id={draw.WinnerId}\">player {draw.WinnerId}</a>");

    /// <summary>A player's published hash, its start shown and the whole in the tooltip.</summary>
    private static string Player(string hash) => hash.Length == 0 ? "nobody" : $"<code title=\"{Encode(hash)}\">{Encode(hash[..12])}…</code>";

    /// <summary>
    /// Trusts the outcome's own Matches flag instead of comparing the numbers shown beside it.
    /// </summary>
    private static string Verdict(DrawCheckOutcome check) => check.Matches ? "<span class=\"good\">matches</span>" : "<span class=\"signal\">differs</span>";
}
