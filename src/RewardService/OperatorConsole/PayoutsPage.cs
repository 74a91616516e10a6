/*
 * Renders one payout state as a table and turns the posted form back into decisions. RenderAsync
 * lists the queue through the desk, reads the players' side data from the store and writes a
 * checkbox per row whose value is "playerId/msgId". DecideAsync parses those values, calls the
 * desk once per cash-out and returns a redirect path carrying codes and counts. The next
 * RenderAsync turns that query into a banner through Outcome, so the query names and action keys
 * must agree between the two methods. No state is kept between requests.
 */
using System.Globalization;
using System.Text;
using Microsoft.AspNetCore.Http;
using RewardService.Domain;
using RewardService.Operators;
using RewardService.Storage;
using static RewardService.OperatorConsole.ConsoleHtml;

namespace RewardService.OperatorConsole;

/// <summary>
/// The payout queue by state, each cash-out with its player's balance, latest ledger rows and cash-out history beside it;
/// decisions go to the operators' desk, one or many at once.
/// </summary>
public sealed class PayoutsPage(PayoutDesk desk, IRewardStore store, ServiceClock clock)
{
    /// <summary>
    /// Ledger rows shown beside each cash-out; a player with several cash-outs in the queue has
    /// them repeated on each row.
    /// </summary>
    private const int LedgerShown = 5;
    /// <summary>
    /// Caps the history read per player, so the counts per state and the rejection signal cover at
    /// most 50 cash-outs.
    /// </summary>
    private const int HistoryRead = 50;

    /// <summary>
    /// Sets the order of the tabs and is also the list that a state from the query or form is
    /// checked against before it reaches the markup or a path.
    /// </summary>
    private static readonly string[] States = [PayoutStates.Pending, PayoutStates.Approved, PayoutStates.Paid, PayoutStates.Rejected];

    /// <summary>
    /// Keys are the values of the submit buttons and come back as "act" in the redirect; Done is
    /// the banner's wording and NeedsNote makes DecideAsync refuse an empty note. Matching is
    /// ordinal, so "Approve" is an unknown action.
    /// </summary>
    private static readonly Dictionary<string, (PayoutAction Action, string Done, bool NeedsNote)> Actions = new(StringComparer.Ordinal)
    {
        ["approve"] = (PayoutAction.Approve, "Approved", false),
        ["reject"] = (PayoutAction.Reject, "Rejected", true),
        ["paid"] = (PayoutAction.MarkPaid, "Marked paid", true),
    };

    /// <summary>
    /// One table line with its data already loaded, so that AppendRow needs no store access.
    /// </summary>
    private sealed record Row(RedemptionRecord Payout, long Balance, IReadOnlyList<LedgerEntry> Ledger, IReadOnlyList<RedemptionRecord> History);

    public async Task<string> RenderAsync(HttpContext context, ConsoleOperator who, string token)
    {
        // A missing or unknown state falls back to pending, so a mistyped link still opens a
        // queue.
        var query = context.Request.Query;
        var state = States.Contains(query["state"].ToString()) ? query["state"].ToString() : PayoutStates.Pending;
        var queue = await desk.ListAsync(state, context.RequestAborted);
        // The side data of the whole queue is read in one store call. ToList has to run inside the
        // callback: Select is lazy and would otherwise use the reader after the read has ended. A
        // payout whose player is not found shows a balance of 0. The queue itself was read just
        // before, so a balance may be slightly newer than its row.
        var rows = await store.ReadAsync(r => queue.Select(p => new Row(p, r.GetPlayer(p.PlayerId)?.Balance ?? 0,
            r.GetLatestLedger(p.PlayerId, LedgerShown), r.GetLatestRedemptions(p.PlayerId, HistoryRead))).ToList(), context.RequestAborted);

        var html = new StringBuilder(Outcome(query));
        html.Append("<div class=\"tabs\">");
        foreach (var s in States)
            html.Append($"<a href=\"/console/payouts?state={s}\"{(s == state ? " class=\"here\"" : "")}>{s}</a>");
        html.Append("</div>");
        // An empty state returns before the form is opened, leaving just the tabs, any banner and
        // one sentence.
        if (rows.Count == 0)
            return Frame("Payouts", "payouts", who, token, html.Append($"<p class=\"empty\">No cash-out is {state}.</p>").ToString());

        // The "or" joins the two patterns, so this reads as MayAct and (pending or approved). Paid
        // and rejected cash-outs get no checkboxes or buttons for anyone.
        var acts = who.MayAct && state is PayoutStates.Pending or PayoutStates.Approved;
        // The hidden state brings the operator back to the same tab after the decision.
        html.Append($"<form method=\"post\" action=\"/console/payouts\">{TokenField(token)}<input type=\"hidden\" name=\"state\" value=\"{state}\">");
        html.Append("<h2>").Append(rows.Count.ToString(CultureInfo.InvariantCulture)).Append(rows.Count == 1 ? " cash-out" : " cash-outs").Append("</h2><table><thead><tr>");
        html.Append(acts ? "<th></th>" : "").Append("<th>Player</th><th>Requested</th><th class=\"num\">Amount</th><th class=\"num\">Points</th><th>Kind</th><th>Pay to</th>")
            .Append("<th>State</th><th>Player's history</th><th>Latest ledger</th></tr></thead><tbody>");
        foreach (var row in rows)
            AppendRow(html, row, acts);
        html.Append("</tbody></table>");
        if (acts)
        {
            // One note serves the whole selection, so every cash-out decided in this post gets the
            // same reason or payment reference.
            html.Append("<div class=\"bar\"><input class=\"wide\" type=\"text\" name=\"note\" maxlength=\"500\" placeholder=\"Reason (reject) or payment reference (mark paid)\">");
            if (state == PayoutStates.Pending)
                html.Append("<button type=\"submit\" name=\"action\" value=\"approve\">Approve selected</button>");
            else
                html.Append("<button type=\"submit\" name=\"action\" value=\"paid\">Mark selected paid</button>");
            // Reject is offered in both states; the button before it depends on the state, approve
            // for pending and mark paid for approved.
            html.Append("<button class=\"bad\" type=\"submit\" name=\"action\" value=\"reject\">Reject selected</button></div>");
        }
        else if (!who.MayAct)
            html.Append("<p class=\"history\">Signed in as a viewer: decisions need an operator account.</p>");
        return Frame("Payouts", "payouts", who, token, html.Append("</form>").ToString());
    }

    /// <summary>Decides every selected cash-out; answers where to go next, with counts only, so nothing typed is echoed back.</summary>
    public async Task<string> DecideAsync(HttpContext context, ConsoleOperator who)
    {
        // All checks run before the first decision, so a refused form decides nothing. Each
        // refusal returns the tab's path with an error code that Outcome translates.
        var form = await context.Request.ReadFormAsync(context.RequestAborted);
        var state = States.Contains(form["state"].ToString()) ? form["state"].ToString() : PayoutStates.Pending;
        var back = $"/console/payouts?state={state}";
        if (!Actions.TryGetValue(form["action"].ToString(), out var act))
            return back + "&error=action";
        // Trimmed first, so a note of spaces counts as empty and the 500 limit applies to what is
        // handed to the desk.
        var note = form["note"].ToString().Trim();
        if (act.NeedsNote && note.Length == 0)
            return back + "&error=note";
        if (note.Length > 500)
            return back + "&error=long";
        // One malformed id refuses the whole selection instead of deciding the rest, and is
        // reported with the same code as an empty selection.
        var selected = form["payout"].Select(ParseId).ToList();
        if (selected.Count == 0 || selected.Any(id => id is null))
            return back + "&error=none";
        int done = 0, skipped = 0;
        // Distinct keeps a pair posted twice from being decided twice, which would distort the
        // counts. Each cash-out is a separate desk call, so an outcome other than Done counts as
        // skipped and the loop goes on.
        foreach (var (playerId, msgId) in selected.Select(id => id!.Value).Distinct())
        {
            var decision = await desk.DecideAsync(playerId, msgId, act.Action, who.Name, note, context.RequestAborted);
            if (decision.Outcome == PayoutOutcome.Done)
                done++;
            else
                skipped++;
        }
        // Three approved and one already moved gives
        // "…?state=pending&done=3&skipped=1&act=approve". The action is known to be a key of
        // Actions by now.
        return string.Create(CultureInfo.InvariantCulture, $"{back}&done={done}&skipped={skipped}&act={form["action"]}");
    }

    /// <summary>
    /// The number of cells must match the header in RenderAsync, including the leading checkbox
    /// cell that exists just when acts is true.
    /// </summary>
    private void AppendRow(StringBuilder html, Row row, bool acts)
    {
        var p = row.Payout;
        // ParseId reads this format back: player 12 with message 3400 becomes "12/3400".
        var id = string.Create(CultureInfo.InvariantCulture, $"{p.PlayerId}/{p.MsgId}");
        html.Append("<tr>");
        if (acts)
            html.Append($"<td><input type=\"checkbox\" name=\"payout\" value=\"{id}\" aria-label=\"select {id}\"></td>");
        // Cents are divided by 100 for display, so 1250 shows as 12.50. The open id is preferred
        // as the payee, and the union id stands in when it is empty.
        html.Append(CultureInfo.InvariantCulture,
            $"<td>{p.PlayerId}<div class=\"history\">cash-out {p.MsgId}</div></td><td>{Encode(clock.Format(p.CreatedAt))}</td>" +
            $"<td class=\"num\">{p.AmountCents / 100.0:0.00}</td><td class=\"num\">{p.Points:N0}</td><td>{Kind(p)}</td>" +
            $"<td>{Encode(Way(p.Way))}<div class=\"history\">{Encode(p.OpenId.Length > 0 ? p.OpenId : p.UnionId)}</div></td><td>{p.ResultCode}");
        if (p.DecidedBy.Length > 0)
            html.Append($"<div class=\"history\">by {Encode(p.DecidedBy)}{(p.Note.Length > 0 ? ": " + Encode(p.Note) : "")}</div>");
        html.Append("</td><td class=\"history\">");
        // Gives for example "3 paid, 1 rejected"; the ordinal sort keeps the order of states the
        // same from row to row.
        var byState = row.History.GroupBy(h => h.ResultCode).OrderBy(g => g.Key, StringComparer.Ordinal).Select(g => $"{g.Count()} {g.Key.ToLowerInvariant()}");
        html.Append(CultureInfo.InvariantCulture, $"Balance {row.Balance:N0} points<br>Cash-outs: {string.Join(", ", byState)}");
        var rejected = row.History.Count(h => h.ResultCode == PayoutStates.Rejected);
        if (rejected > 0)
            html.Append(CultureInfo.InvariantCulture, $"<div class=\"signal\">Signal: {rejected} earlier rejection{(rejected == 1 ? "" : "s")}</div>");
        html.Append("</td><td class=\"history\">");
        // Walks the reader's list from its end. The three-part format signs the change: 1500 shows
        // as +1,500, -200 as -200 and zero as a plain 0.
        foreach (var entry in row.Ledger.Reverse())
            html.Append(CultureInfo.InvariantCulture, $"{Encode(clock.Format(entry.CreatedAt))} · type {entry.CsType} · {entry.Amount:+#,0;-#,0;0} → {entry.BalanceAfter:N0}<br>");
        html.Append("</td></tr>");
    }

    /// <summary>
    /// Builds the banner from fixed wording and parsed numbers, so text put into the query by hand
    /// never appears on the page. An unknown error code counts as no error.
    /// </summary>
    private static string Outcome(IQueryCollection query)
    {
        var error = query["error"].ToString() switch
        {
            "action" => "Choose an action.",
            "note" => "Rejecting needs a reason and marking paid needs the payment reference.",
            "long" => "The note holds at most 500 characters.",
            "none" => "Select at least one cash-out.",
            _ => null,
        };
        if (error is not null)
            return Flash(error, error: true);
        // Without a known action and a numeric count there is nothing to report, as on an ordinary
        // visit to the page.
        if (!Actions.TryGetValue(query["act"].ToString(), out var act) || !int.TryParse(query["done"], CultureInfo.InvariantCulture, out var done))
            return "";
        // A missing or unreadable count leaves skipped at 0, which drops the second sentence.
        _ = int.TryParse(query["skipped"], CultureInfo.InvariantCulture, out var skipped);
        var text = string.Create(CultureInfo.InvariantCulture, $"{act.Done}: {done} cash-out{(done == 1 ? "" : "s")}.");
        if (skipped > 0)
            text += string.Create(CultureInfo.InvariantCulture, $" {skipped} skipped: another decision had moved them already.");
        return Flash(text);
    }

    /// <summary>
    /// Null marks anything but two numbers around a single slash: "12/3400" gives (12, 3400), while
    /// "12", "12/x" and "1/2/3" give null.
    /// </summary>
    private static (int PlayerId, long MsgId)? ParseId(string? text)
    {
        var parts = (text ?? "").Split('/');
        return parts.Length == 2 && int.TryParse(parts[0], CultureInfo.InvariantCulture, out var player) && long.TryParse(parts[1], CultureInfo.InvariantCulture, out var msg)
            ? (player, msg)
            : null;
    }

    /// <summary>
    /// An ExtType of 0 is left out: tier 2 with ExtType 3 reads "tier 2, kind 3", with 0 just "tier
    /// 2".
    /// </summary>
    private static string Kind(RedemptionRecord p) => string.Create(CultureInfo.InvariantCulture, $"tier {p.TierType}{(p.ExtType != 0 ? $", kind {p.ExtType}" : "")}");

    /// <summary>
    /// A way without a name here still shows its number, so a new one stays recognisable in the
    /// queue.
    /// </summary>
    private static string Way(int way) => way switch
    {
        PayoutWays.WeixinChange => "WeChat change",
        PayoutWays.WeixinRedPacket => "WeChat red packet",
        PayoutWays.Amazon => "Amazon",
        PayoutWays.Paypal => "PayPal",
        _ => $"way {way}",
    };
}
