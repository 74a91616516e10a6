/*
 * Builds the console's HTML by joining strings. Page is the outer document, Frame fills it with
 * navigation and a sign-out form for a signed-in operator, and Table, TokenField and Flash make
 * fragments for the content. Some parameters are plain text and are encoded here, while others are
 * ready markup and are inserted unchanged, so callers must encode the values they put into those.
 */
using System.Net;
using System.Text;

namespace RewardService.OperatorConsole;

/// <summary>The console's page frame: one style sheet of its own, no script and nothing from other hosts.</summary>
public static class ConsoleHtml
{
    /// <summary>
    /// Page places this text inside the document's style element. The class names are tied to the
    /// markup built here and in the pages, so rename them in both places. It is a plain raw string,
    /// so the CSS braces need no doubling.
    /// </summary>
    private const string Style = """
        :root { --ink:#1d2733; --muted:#5d6b7a; --line:#d8dee6; --back:#f4f6f9; --accent:#1f6feb; --bad:#c62828; --good:#2e7d32; }
        * { box-sizing: border-box; }
        body { margin:0; font: 14px/1.45 "DejaVu Sans", "Noto Sans", Arial, sans-serif; color:var(--ink); background:var(--back); }
        header { display:flex; align-items:center; gap:24px; padding:0 24px; height:52px; background:#17212b; color:#fff; }
        header .brand { font-weight:bold; font-size:16px; }
        header nav a { color:#c9d4df; text-decoration:none; margin-right:18px; padding:15px 0; }
        header nav a.here { color:#fff; border-bottom:3px solid var(--accent); }
        header .who { margin-left:auto; display:flex; align-items:center; gap:12px; color:#c9d4df; }
        main { padding:24px; max-width:1280px; margin:0 auto; }
        h1 { font-size:20px; margin:0 0 16px; }
        h2 { font-size:15px; margin:20px 0 8px; }
        table { width:100%; border-collapse:collapse; background:#fff; border:1px solid var(--line); }
        th, td { text-align:left; padding:8px 10px; border-bottom:1px solid var(--line); vertical-align:top; }
        th { background:#eef1f5; font-weight:600; color:var(--muted); font-size:12px; text-transform:uppercase; letter-spacing:.03em; }
        td.num, th.num { text-align:right; font-variant-numeric: tabular-nums; }
        .history { color:var(--muted); font-size:12px; }
        .signal { color:var(--bad); font-weight:600; }
        .good { color:var(--good); font-weight:600; }
        .tabs a { display:inline-block; padding:6px 12px; margin-right:6px; border:1px solid var(--line); border-radius:4px; background:#fff; color:var(--ink); text-decoration:none; }
        .tabs { margin-bottom:14px; }
        .steps p { margin:4px 0; }
        code.hex { font-size:12px; word-break:break-all; }
        td.when { white-space:nowrap; }
        .bar form { display:flex; gap:10px; align-items:center; }
        .tabs a.here { background:var(--accent); color:#fff; border-color:var(--accent); }
        .bar { display:flex; flex-wrap:wrap; gap:10px; align-items:center; margin:14px 0; padding:12px; background:#fff; border:1px solid var(--line); }
        textarea { padding:7px 9px; border:1px solid #b9c3ce; border-radius:4px; font:13px/1.4 "DejaVu Sans Mono", monospace; }
        input[type=text], input[type=password], input[type=number], input[type=datetime-local] { padding:7px 9px; border:1px solid #b9c3ce; border-radius:4px; font:inherit; min-width:220px; }
        pre.diff { background:#fff; border:1px solid var(--line); padding:10px 12px; font:12px/1.5 "DejaVu Sans Mono", monospace; overflow-x:auto; }
        pre.diff span { display:block; }
        pre.diff .removed { color:var(--bad); background:#fdecea; }
        pre.diff .added { color:var(--good); background:#e6f4ea; }
        input.wide { min-width:420px; }
        button { padding:7px 14px; border:1px solid var(--accent); border-radius:4px; background:var(--accent); color:#fff; font:inherit; cursor:pointer; }
        button.quiet { background:#fff; color:var(--ink); border-color:#b9c3ce; }
        button.bad { background:var(--bad); border-color:var(--bad); }
        .flash { padding:10px 12px; margin-bottom:14px; border-radius:4px; background:#e6f4ea; border:1px solid #b7dfc0; }
        .flash.error { background:#fdecea; border-color:#f5c2bd; }
        .empty { padding:28px; text-align:center; color:var(--muted); background:#fff; border:1px solid var(--line); }
        .signin { max-width:360px; margin:80px auto; padding:28px; background:#fff; border:1px solid var(--line); border-radius:6px; }
        .signin label { display:block; margin:12px 0 4px; color:var(--muted); }
        .signin input { width:100%; }
        .signin button { margin-top:18px; width:100%; }
        """;

    /// <summary>
    /// Turns characters such as angle brackets, ampersands and double quotes into entities, so the
    /// result fits both element text and a double-quoted attribute. Encode a value once only: a
    /// second pass would show the entities themselves to the reader.
    /// </summary>
    public static string Encode(string text) => WebUtility.HtmlEncode(text);

    /// <summary>
    /// The title is plain text and gets encoded; the body is markup and goes in as it is. Use this
    /// directly where there is no signed-in operator, as the sign-in and refusal pages do.
    /// </summary>
    public static string Page(string title, string body) =>
        $"<!DOCTYPE html><html lang=\"en\"><head><meta charset=\"utf-8\"><title>{Encode(title)} · Reward console</title>" +
        $"<meta name=\"viewport\" content=\"width=device-width, initial-scale=1\"><style>{Style}</style></head><body>{body}</body></html>";

    /// <summary>A signed-in page: the navigation (only pages that exist), who is signed in, and the sign-out form.</summary>
    public static string Frame(string title, string here, ConsoleOperator who, string token, string content)
    {
        var nav = new StringBuilder();
        // The link whose path equals here is highlighted. Passing an empty string highlights none,
        // as the "Not found" page does. Paths are written without encoding, so entries in
        // Navigation must be plain path words.
        foreach (var (path, name) in ConsoleEndpoint.Navigation)
            nav.Append($"<a href=\"/console/{path}\"{(path == here ? " class=\"here\"" : "")}>{Encode(name)}</a>");
        // Sign-out is a posted form with its own token, because the endpoint accepts it only as a
        // POST and checks the token first. The title, name and role are encoded, but content must
        // arrive as finished markup.
        return Page(title,
            $"<header><span class=\"brand\">Reward console</span><nav>{nav}</nav><span class=\"who\">{Encode(who.Name)} ({Encode(who.Role)})" +
            $"<form method=\"post\" action=\"/console/signout\">{TokenField(token)}<button class=\"quiet\" type=\"submit\">Sign out</button></form></span></header>" +
            $"<main><h1>{Encode(title)}</h1>{content}</main>");
    }

    /// <summary>A table with the header cells <paramref name="head"/> and one row per item of <paramref name="rows"/> (its cells), or <paramref name="empty"/> when there is none.</summary>
    public static string Table(string head, IEnumerable<string> rows, string empty)
    {
        // Both the header and the rows are inserted unchanged, so cell text must already be
        // encoded by the caller. The rows are enumerated once, so a lazy query works.
        var body = new StringBuilder();
        foreach (var row in rows)
            body.Append("<tr>").Append(row).Append("</tr>");
        // Each row adds at least its own row tags, even when its cells are empty, so a length of
        // zero means there were no rows. In that case the header is left out and the encoded
        // message stands alone.
        return body.Length == 0 ? $"<p class=\"empty\">{Encode(empty)}</p>" : $"<table><thead><tr>{head}</tr></thead><tbody>{body}</tbody></table>";
    }

    /// <summary>
    /// Each form posted to the console needs this field; without the token the endpoint answers 400
    /// before the action runs.
    /// </summary>
    public static string TokenField(string token) => $"<input type=\"hidden\" name=\"{ConsoleEndpoint.TokenFieldName}\" value=\"{Encode(token)}\">";

    /// <summary>
    /// Null or empty text gives an empty string, so callers can insert the result without a check.
    /// The text is encoded, so it cannot carry links or other markup.
    /// </summary>
    public static string Flash(string? text, bool error = false) =>
        string.IsNullOrEmpty(text) ? "" : $"<div class=\"flash{(error ? " error" : "")}\">{Encode(text)}</div>";
}
