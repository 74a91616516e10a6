using System.Globalization;
using System.Text;
using Microsoft.AspNetCore.Http;
using RewardService.Rules;
using static RewardService.OperatorConsole.ConsoleHtml;

namespace RewardService.OperatorConsole;

/// <summary>
/// The service switches kept in the rules: maintenance and its message, the white list, device bans, notices and the
/// update prompt. Every change goes through the rules' own validator and store, so it is in force on every node
/// within the rules' poll interval, without a restart; a change the validator refuses changes nothing.
/// </summary>
public sealed class SwitchesPage(RulesChanges changes)
{
    private const int TextMaxLength = 500;

    public string Render(HttpContext context, ConsoleOperator who, string token)
    {
        var current = changes.Current;
        var disabled = who.MayAct ? "" : " disabled";
        var html = new StringBuilder(Outcome(context.Request.Query));
        string Form(string action, string inner) =>
            $"<form method=\"post\" action=\"/console/switches\">{TokenField(token)}<input type=\"hidden\" name=\"change\" value=\"{action}\">{inner}</form>";

        html.Append("<h2>Maintenance</h2>").Append(Form("maintenance",
            $"<div class=\"bar\"><label><input type=\"checkbox\" name=\"on\" value=\"1\"{(current.Maintenance ? " checked" : "")}{disabled}> Maintenance on</label>" +
            $"<input type=\"text\" name=\"message\" maxlength=\"{TextMaxLength}\" value=\"{Encode(current.MaintenanceMessage)}\" aria-label=\"maintenance message\"{disabled}>" +
            $"<button type=\"submit\"{disabled}>Save</button><span class=\"history\">Now: {(current.Maintenance ? "<span class=\"signal\">ON</span>" : "off")}</span></div>"));

        html.Append("<h2>White list</h2><p class=\"history\">Devices served during maintenance, one id a line.</p>").Append(Form("whitelist",
            $"<div class=\"bar\"><textarea name=\"devices\" rows=\"4\" cols=\"60\" aria-label=\"white list\"{disabled}>{Encode(string.Join('\n', current.WhiteList))}</textarea>" +
            $"<button type=\"submit\"{disabled}>Save</button></div>"));

        html.Append("<h2>Banned devices</h2>");
        if (current.BannedDevices.Count == 0)
            html.Append("<p class=\"empty\">No device is banned.</p>");
        else
        {
            html.Append("<table><thead><tr><th>Device</th><th>Reason shown</th><th></th></tr></thead><tbody>");
            foreach (var ban in current.BannedDevices)
                html.Append($"<tr><td>{Encode(ban.DeviceId)}</td><td>{Encode(ban.Message)}</td><td>" +
                    Form("unban", $"<input type=\"hidden\" name=\"device\" value=\"{Encode(ban.DeviceId)}\"><button class=\"quiet\" type=\"submit\"{disabled}>Unban</button>") + "</td></tr>");
            html.Append("</tbody></table>");
        }
        html.Append(Form("ban",
            $"<div class=\"bar\"><input type=\"text\" name=\"device\" maxlength=\"64\" placeholder=\"Device id\" aria-label=\"device to ban\" required{disabled}>" +
            $"<input type=\"text\" name=\"message\" maxlength=\"{TextMaxLength}\" placeholder=\"Reason shown to the player\" aria-label=\"ban reason\" required{disabled}>" +
            $"<button class=\"bad\" type=\"submit\"{disabled}>Ban device</button></div>"));

        html.Append("<h2>Notices</h2>");
        if (current.Notices.List.Count == 0)
            html.Append("<p class=\"empty\">No notice is shown.</p>");
        else
        {
            html.Append("<table><thead><tr><th>Title</th><th>Text</th><th></th></tr></thead><tbody>");
            for (var i = 0; i < current.Notices.List.Count; i++)
            {
                var notice = current.Notices.List[i];
                html.Append($"<tr><td>{Encode(notice.Title)}</td><td>{Encode(notice.Content)}</td><td>" + Form("withdraw",
                    $"<input type=\"hidden\" name=\"index\" value=\"{i.ToString(CultureInfo.InvariantCulture)}\"><input type=\"hidden\" name=\"title\" value=\"{Encode(notice.Title)}\">" +
                    $"<button class=\"quiet\" type=\"submit\"{disabled}>Withdraw</button>") + "</td></tr>");
            }
            html.Append("</tbody></table>");
        }
        html.Append(Form("notice",
            $"<div class=\"bar\"><input type=\"text\" name=\"title\" maxlength=\"100\" placeholder=\"Title\" aria-label=\"notice title\" required{disabled}>" +
            $"<input type=\"text\" name=\"content\" maxlength=\"{TextMaxLength}\" placeholder=\"Text\" aria-label=\"notice text\" required{disabled}>" +
            $"<button type=\"submit\"{disabled}>Add notice</button></div>"));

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
        var form = await context.Request.ReadFormAsync(context.RequestAborted);
        string Field(string name) => form[name].ToString().Trim();
        if (form.Any(f => f.Value.ToString().Length > TextMaxLength * 8))
            return "/console/switches?error=long";
        var change = Field("change");
        Func<RewardRules, RewardRules>? edit = change switch
        {
            "maintenance" => r => r with { Maintenance = Field("on") == "1", MaintenanceMessage = Field("message").Length > 0 ? Field("message") : "Maintenance" },
            "whitelist" => r => r with { WhiteList = Field("devices").Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Distinct().ToList() },
            "ban" => r => r with
            {
                BannedDevices = [.. r.BannedDevices.Where(b => !SameDevice(b.DeviceId, Field("device"))), new BannedDevice { DeviceId = Field("device"), Message = Field("message") }],
            },
            "unban" => r => r with { BannedDevices = r.BannedDevices.Where(b => !SameDevice(b.DeviceId, Field("device"))).ToList() },
            "notice" => r => r with { Notices = r.Notices with { List = [.. r.Notices.List, new Notice { Title = Field("title"), Content = Field("content") }] } },
            "withdraw" => r => r with { Notices = r.Notices with { List = Withdrawn(r.Notices.List, Field("index"), form["title"].ToString()) } },
            "version" => r => r with
            {
                VersionUpdate = r.VersionUpdate with { LatestVersion = Field("latest"), DownloadUrl = Field("url"), Content = Field("content"), PromptOnLogin = Field("prompt") == "1" },
            },
            _ => null,
        };
        if (edit is null || (change == "ban" && (Field("device").Length == 0 || Field("message").Length == 0)) ||
            (change == "notice" && (Field("title").Length == 0 || Field("content").Length == 0)))
            return "/console/switches?error=missing";
        if (await changes.ApplyAsync(who, "switch " + change, Target(change, Field("device")), edit, context.RequestAborted) is not null)
            return "/console/switches?error=invalid";
        // A ban set from a player's record goes back there.
        return int.TryParse(form["back"], System.Globalization.NumberStyles.None, CultureInfo.InvariantCulture, out var player)
            ? string.Create(CultureInfo.InvariantCulture, $"/console/players?id={player}&saved=1")
            : "/console/switches?saved=" + change;
    }

    private static bool SameDevice(string a, string b) => DeviceIds.Normalise(a) == DeviceIds.Normalise(b);

    private static string Target(string change, string device) => change is "ban" or "unban" ? "device " + device : "rules";

    /// <summary>The list without the notice at <paramref name="index"/>, when it still has that title (another operator may have withdrawn it meanwhile).</summary>
    private static List<Notice> Withdrawn(IReadOnlyList<Notice> list, string index, string title) =>
        int.TryParse(index, CultureInfo.InvariantCulture, out var i) && i >= 0 && i < list.Count && list[i].Title == title
            ? list.Where((_, n) => n != i).ToList()
            : [.. list];

    private static string Outcome(IQueryCollection query) => query["error"].ToString() switch
    {
        "invalid" => Flash("The rules' validator refused that change; nothing changed.", error: true),
        "missing" => Flash("Fill in every field of the form.", error: true),
        "long" => Flash("That text is too long.", error: true),
        _ => query["saved"].Count > 0 ? Flash("Saved; in force on every node within a second.") : "",
    };
}
