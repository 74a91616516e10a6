/*
 * Serves the player search and the single player's record from one address. RenderAsync shows a
 * record when the query has a numeric id, and otherwise runs Find on the search text and links
 * each hit back with its id. A record is loaded in one store read and laid out by AppendRecord,
 * which takes the bans from the current rules rather than from the store. The page changes nothing
 * itself: its ban forms post to the Switches with field names which that page reads, and a "back"
 * id that returns the operator here.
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
/// Players found by id, device id, invite code or union id; one player's record: ledger with the running balance,
/// sessions, cash-outs, invitation, bound account, and the bans of its device and of the player, set or lifted on the Switches' own forms.
/// </summary>
public sealed class PlayersPage(IRewardStore store, RulesHolder rules, ServiceClock clock)
{
    /// <summary>
    /// Used both for the read and in the ledger's heading, so the two stay in step.
    /// </summary>
    private const int LedgerShown = 100;
    /// <summary>
    /// Limits the cash-out table; the total in the head of the record comes from the player's own
    /// RedeemCount and can be higher.
    /// </summary>
    private const int CashOutsShown = 50;

    /// <summary>
    /// Everything the record page takes from the store. Invite and Account are null for a player
    /// without an invite record or a bound account.
    /// </summary>
    private sealed record Record(PlayerState Player, IReadOnlyList<LedgerEntry> Ledger, IReadOnlyList<RedemptionRecord> CashOuts, InviteRecord? Invite, AccountRecord? Account,
        IReadOnlyList<SessionRecord> Sessions);

    public async Task<string> RenderAsync(HttpContext context, ConsoleOperator who, string token)
    {
        var query = context.Request.Query;
        // Trimmed because ids are often pasted with spaces around them, and the lookups get this
        // text as it stands.
        var search = query["q"].ToString().Trim();
        var html = new StringBuilder(query["saved"].Count > 0 ? Flash("Saved; in force on every node within a second.") : "");
        html.Append("<form method=\"get\" action=\"/console/players\"><div class=\"bar\">")
            .Append($"<input class=\"wide\" type=\"text\" name=\"q\" maxlength=\"128\" value=\"{Encode(search)}\" placeholder=\"Player id, device id, invite code or union id\" aria-label=\"search\">")
            .Append("<button type=\"submit\">Search</button></div></form>");
        // NumberStyles.None accepts bare digits, so "-5", " 5" or a missing id falls through to
        // the search. A valid id takes precedence over any search text.
        if (int.TryParse(query["id"], NumberStyles.None, CultureInfo.InvariantCulture, out var id))
        {
            // All parts are read in one store call, and the other lookups are skipped when the
            // player does not exist; null then leads to the message instead of a record.
            var record = await store.ReadAsync(r => r.GetPlayer(id) is { } p
                ? new Record(p, r.GetLatestLedger(id, LedgerShown), r.GetLatestRedemptions(id, CashOutsShown), r.FindInvite(id), r.FindAccountOfPlayer(id), r.GetSessionsOfPlayer(id))
                : null, context.RequestAborted);
            if (record is null)
                html.Append("<p class=\"empty\">There is no such player.</p>");
            else
                AppendRecord(html, record, who, token);
            return Frame(record is null ? "Players" : $"Player {id.ToString(CultureInfo.InvariantCulture)}", "players", who, token, html.ToString());
        }
        // An empty search shows the form alone, without a "no match" line.
        if (search.Length > 0)
            html.Append(Results(await store.ReadAsync(r => Find(r, search), context.RequestAborted)));
        return Frame("Players", "players", who, token, html.ToString());
    }

    /// <summary>
    /// Tries the same text as each kind of key, since the operator does not say which it is; a
    /// number can be a player id and a device id at once. Hits come in the order id, device, invite
    /// code, union id.
    /// </summary>
    private static List<PlayerState> Find(IStoreReader r, string search)
    {
        var found = new List<PlayerState>();
        if (int.TryParse(search, NumberStyles.None, CultureInfo.InvariantCulture, out var id) && r.GetPlayer(id) is { } byId)
            found.Add(byId);
        // One device can belong to several players, so this lookup may add more than one.
        found.AddRange(r.FindPlayersByDevice(search));
        // Finds the player who owns the code, not those who were invited with it.
        if (r.FindInviteByCode(search) is { } invite && r.GetPlayer(invite.PlayerId) is { } invited)
            found.Add(invited);
        // The account lookup takes the union id and leads to the player bound to it.
        if (r.FindAccount(search) is { } account && r.GetPlayer(account.PlayerId) is { } bound)
            found.Add(bound);
        // A player reached by more than one key is listed once, at the first place found.
        return found.DistinctBy(p => p.Id).ToList();
    }

    /// <summary>
    /// Each item is the cells of one row, and the last argument is what the table shows when
    /// nothing was found. The id links to the record view of this same page.
    /// </summary>
    private static string Results(List<PlayerState> found) => Table("<th>Player</th><th>Device</th><th>App</th><th class=\"num\">Balance</th>",
        found.Select(p => string.Create(CultureInfo.InvariantCulture,
            $"<td><a href=\"/console/players?id={p.Id}\">{p.Id}</a></td><td>{Encode(p.DeviceId)}</td><td>{Encode(p.AppId)}</td><td class=\"num\">{p.Balance:N0}</td>")),
        "No player matches.");

    /// <summary>
    /// Writes the head table, then the ban forms for those who may act, then sessions, cash-outs
    /// and ledger.
    /// </summary>
    private void AppendRecord(StringBuilder html, Record record, ConsoleOperator who, string token)
    {
        var p = record.Player;
        // Taken once, so that both bans come from the same revision even if the rules change while
        // the page is being built.
        var snapshot = rules.Current;
        // Looked up under the normalised id, the form in which the Switches also compare devices;
        // the raw id could miss a ban entered in another spelling.
        var deviceBan = snapshot.Bans.GetValueOrDefault(DeviceIds.Normalise(p.DeviceId));
        var playerBan = snapshot.PlayerBans.GetValueOrDefault(p.Id);
        // Null alone means not banned; a ban with an empty reason still shows as banned.
        static string Ban(string? reason) => reason is null ? "not banned" : $"<span class=\"signal\">banned</span>: {Encode(reason)}";
        // A ParentId of 0 or a missing invite reads "nobody", and a CreatedAt of 0 is explained in
        // words instead of being formatted as a date at the epoch.
        html.Append(CultureInfo.InvariantCulture,
            $"<table><tbody><tr><th>Device</th><td>{Encode(p.DeviceId)}</td><th>App</th><td>{Encode(p.AppId)}</td></tr>" +
            $"<tr><th>Balance</th><td>{p.Balance:N0} points</td><th>Cash-outs</th><td>{p.RedeemCount}</td></tr>" +
            $"<tr><th>Invite code</th><td>{Encode(record.Invite?.InviteCode ?? "none")}</td><th>Invited by</th><td>{(record.Invite is { ParentId: > 0 } i ? $"<a href=\"/console/players?id={i.ParentId}\">{i.ParentId}</a>" : "nobody")}</td></tr>" +
            $"<tr><th>Union id</th><td>{Encode(record.Account?.UnionId ?? "not bound")}</td><th>First seen</th><td>{(p.CreatedAt > 0 ? Encode(clock.Format(p.CreatedAt)) : "before it was recorded")}</td></tr>" +
            $"<tr><th>Device ban</th><td>{Ban(deviceBan)}</td><th>Player ban</th><td>{Ban(playerBan)}</td></tr></tbody></table>");
        if (who.MayAct)
        {
            // Both bans are set and lifted on the Switches' own forms, which come back here.
            var id = p.Id.ToString(CultureInfo.InvariantCulture);
            // Builds the opposite of the present state: a banned device gets change "unban" and a
            // lone button, one not banned gets "ban" and a required reason. The same prefix turns
            // "banplayer" into "unbanplayer". These values and the field names must match what
            // SwitchesPage.ChangeAsync reads.
            string Form(string change, string field, string value, bool banned, string what) =>
                $"<form method=\"post\" action=\"/console/switches\">{TokenField(token)}<input type=\"hidden\" name=\"{field}\" value=\"{Encode(value)}\">" +
                $"<input type=\"hidden\" name=\"back\" value=\"{id}\"><input type=\"hidden\" name=\"change\" value=\"{(banned ? "un" : "")}{change}\">" +
                (banned ? $"<button class=\"quiet\" type=\"submit\">Unban this {what}</button>"
                    : $"<input class=\"wide\" type=\"text\" name=\"message\" maxlength=\"500\" placeholder=\"Reason shown to the player\" aria-label=\"{what} ban reason\" required>" +
                      $"<button class=\"bad\" type=\"submit\">Ban this {what}</button>") + "</form>";
            // Whether a ban exists is judged by null, as in the table above, so the button and the
            // displayed state agree.
            html.Append("<div class=\"bar\">").Append(Form("ban", "device", p.DeviceId, deviceBan is not null, "device"))
                .Append(Form("banplayer", "player", id, playerBan is not null, "player")).Append("</div>");
        }

        // StartedAt can be 0 on a session, and then words replace the date; the expiry is
        // formatted in each case.
        html.Append("<h2>Sessions</h2>").Append(Table("<th>Logged in</th><th>Valid until</th>",
            record.Sessions.Select(s => $"<td>{(s.StartedAt > 0 ? Encode(clock.Format(s.StartedAt)) : "before sessions recorded it")}</td><td>{Encode(clock.Format(s.ExpiresAt))}</td>"),
            "No session: the player has not logged in since the last one ended."));

        // Lists the reader's rows from last to first. An undecided cash-out has an empty DecidedBy
        // and gets an empty cell, so its DecidedAt is never formatted as a date.
        html.Append("<h2>Cash-outs</h2>").Append(Table("<th>Requested</th><th class=\"num\">Amount</th><th class=\"num\">Points</th><th>State</th><th>Decided</th>",
            record.CashOuts.Reverse().Select(c => string.Create(CultureInfo.InvariantCulture,
                $"<td>{Encode(clock.Format(c.CreatedAt))}</td><td class=\"num\">{c.AmountCents / 100.0:0.00}</td><td class=\"num\">{c.Points:N0}</td><td>{c.ResultCode}</td>" +
                $"<td>{(c.DecidedBy.Length > 0 ? Encode($"{c.DecidedBy} {clock.Format(c.DecidedAt)} {c.Note}") : "")}</td>")),
            "No cash-out yet."));

        // Also turned round from the reader's order. Change and resulting balance stand side by
        // side, so each balance can be checked against the row below it: +50 giving 1,250 follows
        // a balance of 1,200.
        html.Append(CultureInfo.InvariantCulture, $"<h2>Ledger (newest {LedgerShown})</h2>").Append(Table(
            "<th>When</th><th>Message</th><th>Kind</th><th>Detail</th><th class=\"num\">Change</th><th class=\"num\">Balance after</th>",
            record.Ledger.Reverse().Select(e => string.Create(CultureInfo.InvariantCulture,
                $"<td>{Encode(clock.Format(e.CreatedAt))}</td><td>{e.MsgId}</td><td>{e.CsType}</td><td>{e.ExtraId}</td><td class=\"num\">{e.Amount:+#,0;-#,0;0}</td><td class=\"num\">{e.BalanceAfter:N0}</td>")),
            "No ledger row yet."));
    }
}
