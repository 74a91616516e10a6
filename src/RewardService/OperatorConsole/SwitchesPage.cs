/*
 * Shows the switches held in the current rules and applies one change per post. Render writes a
 * separate form for each action, with the action's name in the hidden field "change". ChangeAsync
 * maps that name to a function from old rules to new ones, checks the required fields and hands
 * the function to RulesChanges, which validates, stores and audits it. It answers with a path
 * whose "saved" or "error" code Outcome turns into a banner on the next Render. A new switch
 * therefore needs both a form here and a case in ChangeAsync with the same names.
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
/// The service switches kept in the rules: maintenance and its message, the white list, device and player bans, notices
/// and their windows, and the update prompt. Every change goes through the rules' own validator and store, so it is in
/// force on every node within the rules' poll interval, without a restart; a change the validator refuses changes nothing.
/// </summary>
public sealed class SwitchesPage(RulesChanges changes, IRewardStore store, ServiceClock clock)
{
    /// <summary>
    /// Limit of the single-line texts in the browser; ChangeAsync derives its own, wider limit from
    /// it.
    /// </summary>
    private const int TextMaxLength = 500;

    /// <summary>
    /// A viewer gets the same page with every control disabled, so the settings stay readable.
    /// </summary>
    public string Render(HttpContext context, ConsoleOperator who, string token)
    {
        // Read once, so that all sections describe the same revision of the rules.
        var current = changes.Current;
        var disabled = who.MayAct ? "" : " disabled";
        var html = new StringBuilder(Outcome(context.Request.Query));
        // Wraps the given controls with the form token and the action name; the action must be one
        // of the cases in ChangeAsync, or the post is answered as incomplete.
        string Form(string action, string inner) =>
            $"<form method=\"post\" action=\"/console/switches\">{TokenField(token)}<input type=\"hidden\" name=\"change\" value=\"{action}\">{inner}</form>";
        // A one-button form that carries the banned id in a hidden field, so each table row can be
        // lifted by itself.
        string Unban(string action, string field, string value) =>
            Form(action, $"<input type=\"hidden\" name=\"{field}\" value=\"{Encode(value)}\"><button class=\"quiet\" type=\"submit\"{disabled}>Unban</button>");
        // Shared by both ban forms. The browser's "required" is matched by a check in ChangeAsync,
        // which also refuses a reason made of spaces.
        string ReasonField(string what) =>
            $"<input type=\"text\" name=\"message\" maxlength=\"{TextMaxLength}\" placeholder=\"Reason shown to the player\" aria-label=\"{what} ban reason\" required{disabled}>";

        // A browser does not post an unticked checkbox, so a missing "on" field is what switches
        // maintenance off. Message and switch are saved together.
        html.Append("<h2>Maintenance</h2>").Append(Form("maintenance",
            $"<div class=\"bar\"><label><input type=\"checkbox\" name=\"on\" value=\"1\"{(current.Maintenance ? " checked" : "")}{disabled}> Maintenance on</label>" +
            $"<input type=\"text\" name=\"message\" maxlength=\"{TextMaxLength}\" value=\"{Encode(current.MaintenanceMessage)}\" aria-label=\"maintenance message\"{disabled}>" +
            $"<button type=\"submit\"{disabled}>Save</button><span class=\"history\">Now: {(current.Maintenance ? "<span class=\"signal\">ON</span>" : "off")}</span></div>"));

        // The box holds the complete list and saving replaces it: an id deleted from the text
        // leaves the white list, and an empty box clears it.
        html.Append("<h2>White list</h2><p class=\"history\">Devices served during maintenance, one id a line.</p>").Append(Form("whitelist",
            $"<div class=\"bar\"><textarea name=\"devices\" rows=\"4\" cols=\"60\" aria-label=\"white list\"{disabled}>{Encode(string.Join('\n', current.WhiteList))}</textarea>" +
            $"<button type=\"submit\"{disabled}>Save</button></div>"));

        // Shows the ids as they are stored, and each Unban button posts that stored spelling back.
        html.Append("<h2>Banned devices</h2>").Append(Table("<th>Device</th><th>Reason shown</th><th></th>",
            current.BannedDevices.Select(b => $"<td>{Encode(b.DeviceId)}</td><td>{Encode(b.Message)}</td><td>{Unban("unban", "device", b.DeviceId)}</td>"),
            "No device is banned."));
        // Banning a device already in the table replaces its reason instead of adding a second
        // row.
        html.Append(Form("ban",
            $"<div class=\"bar\"><input type=\"text\" name=\"device\" maxlength=\"64\" placeholder=\"Device id\" aria-label=\"device to ban\" required{disabled}>" +
            $"{ReasonField("device")}<button class=\"bad\" type=\"submit\"{disabled}>Ban device</button></div>"));

        // Ids are formatted with the invariant culture because ChangeAsync parses them that way
        // from the hidden field.
        html.Append("<h2>Banned players</h2><p class=\"history\">Refused at login and on every request, whatever device they use.</p>").Append(Table(
            "<th>Player</th><th>Reason shown</th><th></th>",
            current.BannedPlayers.Select(b => string.Create(CultureInfo.InvariantCulture,
                $"<td><a href=\"/console/players?id={b.PlayerId}\">{b.PlayerId}</a></td><td>{Encode(b.Message)}</td><td>{Unban("unbanplayer", "player", b.PlayerId.ToString(CultureInfo.InvariantCulture))}</td>")),
            "No player is banned."));
        // The minimum of 1 mirrors the check in ChangeAsync, where 0 is not accepted as a player.
        html.Append(Form("banplayer",
            $"<div class=\"bar\"><input type=\"number\" name=\"player\" min=\"1\" placeholder=\"Player id\" aria-label=\"player to ban\" required{disabled}>" +
            $"{ReasonField("player")}<button class=\"bad\" type=\"submit\"{disabled}>Ban player</button></div>"));

        // Notice times carry no zone and are on the service clock, so they are compared with its
        // local time and not with UTC. One value serves all rows.
        var now = clock.Now().Local;
        // Withdraw posts the position and the title together. The position alone could hit another
        // notice if the list has shifted since the page was drawn; Withdrawn removes the entry
        // only when both still agree, and otherwise keeps the list as it is.
        html.Append("<h2>Notices</h2><p class=\"history\">Times are on the service clock; a notice without a start is shown at once, one without an end until withdrawn.</p>")
            .Append(Table("<th>Title</th><th>Text</th><th>From</th><th>Until</th><th>Now</th><th></th>",
                current.Notices.List.Select((n, i) =>
                    $"<td>{Encode(n.Title)}</td><td>{Encode(n.Content)}</td><td>{Encode(n.StartTime)}</td><td>{Encode(n.EndTime)}</td><td>{NoticeState(n, now)}</td><td>" +
                    Form("withdraw", $"<input type=\"hidden\" name=\"index\" value=\"{i.ToString(CultureInfo.InvariantCulture)}\"><input type=\"hidden\" name=\"title\" value=\"{Encode(n.Title)}\">" +
                        $"<button class=\"quiet\" type=\"submit\"{disabled}>Withdraw</button>") + "</td>"),
                "No notice is kept."));
        // Step 1 lets seconds be entered, yet a browser may leave them out when they are zero;
        // RulesTime evens out the two forms. Start and end may stay empty, title and text may not.
        html.Append(Form("notice",
            $"<div class=\"bar\"><input type=\"text\" name=\"title\" maxlength=\"100\" placeholder=\"Title\" aria-label=\"notice title\" required{disabled}>" +
            $"<input type=\"text\" name=\"content\" maxlength=\"{TextMaxLength}\" placeholder=\"Text\" aria-label=\"notice text\" required{disabled}>" +
            $"<label>From <input type=\"datetime-local\" step=\"1\" name=\"start\" aria-label=\"notice start\"{disabled}></label>" +
            $"<label>until <input type=\"datetime-local\" step=\"1\" name=\"end\" aria-label=\"notice end\"{disabled}></label>" +
            $"<button type=\"submit\"{disabled}>Add notice</button></div>"));

        // All four values are posted and stored together, so a field cleared here is saved as
        // empty and an unticked box turns the prompt off.
        var update = current.VersionUpdate;
        html.Append("<h2>Update prompt</h2>").Append(Form("version",
            $"<div class=\"bar\"><input type=\"text\" name=\"latest\" maxlength=\"32\" value=\"{Encode(update.LatestVersion)}\" aria-label=\"latest version\"{disabled}>" +
            $"<input type=\"text\" name=\"url\" maxlength=\"{TextMaxLength}\" value=\"{Encode(update.DownloadUrl)}\" placeholder=\"Download address\" aria-label=\"download address\"{disabled}>" +
            $"<input type=\"text\" name=\"content\" maxlength=\"{TextMaxLength}\" value=\"{Encode(update.Content)}\" placeholder=\"What is new\" aria-label=\"update text\"{disabled}>" +
            $"<label><input type=\"checkbox\" name=\"prompt\" value=\"1\"{(update.PromptOnLogin ? " checked" : "")}{disabled}> Prompt at login</label>" +
            $"<button type=\"submit\"{disabled}>Save</button></div>"));
        return Frame("Switches", "switches", who, token, html.ToString());
    }

    /// <summary>Applies one change and audits it; answers where to go next.</summary>
    public async Task<string> ChangeAsync(HttpContext context, ConsoleOperator who)
    {
        // The order matters: length, then the choice of edit, then required fields, then the
        // player's existence, and the rules are touched last. A refusal at any of the earlier
        // steps leaves them unchanged.
        var form = await context.Request.ReadFormAsync(context.RequestAborted);
        // A field that was not posted reads as an empty string, so the checks below treat missing
        // and blank alike.
        string Field(string name) => form[name].ToString().Trim();
        // Allows 4000 characters (500 × 8) in any one field, well above the browser's limit,
        // because the white list arrives as a single text with many ids.
        if (form.Any(f => f.Value.ToString().Length > TextMaxLength * 8))
            return "/console/switches?error=long";
        var change = Field("change");
        // Digits only and above zero. When this fails, playerId is no usable id, so the player
        // cases depend on the hasPlayer check below.
        var hasPlayer = int.TryParse(Field("player"), NumberStyles.None, CultureInfo.InvariantCulture, out var playerId) && playerId > 0;
        // Only builds the function; it runs inside ApplyAsync on the rules passed to it, not on
        // those the page was drawn from. The ban cases first drop any entry for the same device or
        // player and then append, so a repeated ban keeps one entry with the newest reason. The
        // white list trims lines and drops blanks and repeats: "a", "", "b", "a" becomes a, b. The
        // withdrawn title is read untrimmed because it must equal the stored one exactly. An
        // unknown action gives null.
        Func<RewardRules, RewardRules>? edit = change switch
        {
            "maintenance" => r => r with { Maintenance = Field("on") == "1", MaintenanceMessage = Field("message").Length > 0 ? Field("message") : "Maintenance" },
            "whitelist" => r => r with { WhiteList = Field("devices").Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Distinct().ToList() },
            "ban" => r => r with
            {
                BannedDevices = [.. r.BannedDevices.Where(b => !SameDevice(b.DeviceId, Field("device"))), new BannedDevice { DeviceId = Field("device"), Message = Field("message") }],
            },
            "unban" => r => r with { BannedDevices = r.BannedDevices.Where(b => !SameDevice(b.DeviceId, Field("device"))).ToList() },
            "banplayer" => r => r with
            {
                BannedPlayers = [.. r.BannedPlayers.Where(b => b.PlayerId != playerId), new BannedPlayer { PlayerId = playerId, Message = Field("message") }],
            },
            "unbanplayer" => r => r with { BannedPlayers = r.BannedPlayers.Where(b => b.PlayerId != playerId).ToList() },
            "notice" => r => r with
            {
                Notices = r.Notices with
                {
                    List = [.. r.Notices.List, new Notice { Title = Field("title"), Content = Field("content"), StartTime = RulesTime(Field("start")), EndTime = RulesTime(Field("end")) }],
                },
            },
            "withdraw" => r => r with { Notices = r.Notices with { List = Withdrawn(r.Notices.List, Field("index"), form["title"].ToString()) } },
            "version" => r => r with
            {
                VersionUpdate = r.VersionUpdate with { LatestVersion = Field("latest"), DownloadUrl = Field("url"), Content = Field("content"), PromptOnLogin = Field("prompt") == "1" },
            },
            _ => null,
        };
        // An unknown action shares the answer for incomplete forms. Maintenance, white list and
        // update prompt are not listed since their fields may be empty; a blank maintenance
        // message is replaced by "Maintenance".
        if (edit is null || (change is "ban" && (Field("device").Length == 0 || Field("message").Length == 0)) ||
            (change is "banplayer" && (!hasPlayer || Field("message").Length == 0)) || (change is "unbanplayer" && !hasPlayer) ||
            (change == "notice" && (Field("title").Length == 0 || Field("content").Length == 0)))
            return "/console/switches?error=missing";
        // Needed for a new ban alone: it catches a mistyped id, while lifting a ban works even
        // when no such player is found.
        if (change == "banplayer" && await store.ReadAsync(r => r.GetPlayer(playerId), context.RequestAborted) is null)
            return "/console/switches?error=noplayer";
        // What the audit row names as changed: the device or player for a ban, and "rules" for
        // every other switch.
        var target = change switch
        {
            "ban" or "unban" => "device " + Field("device"),
            "banplayer" or "unbanplayer" => string.Create(CultureInfo.InvariantCulture, $"player {playerId}"),
            _ => "rules",
        };
        // A non-null answer is the validator's reason. It is reduced to a code here, so the page
        // says that the change was refused but not why.
        if (await changes.ApplyAsync(who, "switch " + change, target, edit, context.RequestAborted) is not null)
            return "/console/switches?error=invalid";
        // A ban set from a player's record goes back there.
        return int.TryParse(form["back"], NumberStyles.None, CultureInfo.InvariantCulture, out var back)
            ? string.Create(CultureInfo.InvariantCulture, $"/console/players?id={back}&saved=1")
            : "/console/switches?saved=" + change;
    }

    /// <summary>
    /// Both sides are normalised, so two spellings with the same normal form count as one device
    /// when banning and unbanning.
    /// </summary>
    private static bool SameDevice(string a, string b) => DeviceIds.Normalise(a) == DeviceIds.Normalise(b);

    /// <summary>A browser's "2026-12-24T08:00" or "…T08:00:00" as the rules write times; anything else is left for the validator to refuse.</summary>
    private static string RulesTime(string field)
    {
        // "2026-12-24T08:00" has 16 characters and becomes "2026-12-24 08:00:00"; with seconds it
        // has 19 and just loses the T. An empty field stays empty, which means no start or no end.
        var text = field.Replace('T', ' ');
        return text.Length == 16 ? text + ":00" : text;
    }

    /// <summary>
    /// ShownAt decides first. A notice not shown has ended if its end time can be read and is not
    /// after now, so an end of 10:00 counts as ended at exactly 10:00; everything else is called
    /// scheduled.
    /// </summary>
    private static string NoticeState(Notice notice, DateTime now) =>
        notice.ShownAt(now) ? "<span class=\"good\">shown</span>"
        : Notice.ParseTime(notice.EndTime) is { } end && now >= end ? "ended" : "scheduled";

    /// <summary>The list without the notice at <paramref name="index"/>, when it still has that title (another operator may have withdrawn it meanwhile).</summary>
    private static List<Notice> Withdrawn(IReadOnlyList<Notice> list, string index, string title) =>
        int.TryParse(index, CultureInfo.InvariantCulture, out var i) && i >= 0 && i < list.Count && list[i].Title == title
            ? list.Where((_, n) => n != i).ToList()
            : [.. list];

    /// <summary>
    /// A known error wins over "saved", and the value of "saved" is not looked at, just its
    /// presence. Bans sent from a player's record report success on that page instead.
    /// </summary>
    private static string Outcome(IQueryCollection query) => query["error"].ToString() switch
    {
        "invalid" => Flash("The rules' validator refused that change; nothing changed.", error: true),
        "missing" => Flash("Fill in every field of the form.", error: true),
        "noplayer" => Flash("There is no such player.", error: true),
        "long" => Flash("That text is too long.", error: true),
        _ => query["saved"].Count > 0 ? Flash("Saved; in force on every node within a second.") : "",
    };
}
