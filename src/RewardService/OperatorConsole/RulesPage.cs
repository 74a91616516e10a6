using System.Globalization;
using System.Text;
using System.Text.Json;
using Microsoft.AspNetCore.Http;
using RewardService.Rules;
using RewardService.Storage;
using static RewardService.OperatorConsole.ConsoleHtml;

namespace RewardService.OperatorConsole;

/// <summary>
/// The whole rules file, edited in the page: read as a rules file is at start and checked by the same validator, then
/// stored as a new revision (the earlier ones stay) and in force on every node without a restart. The page shows the
/// last change as a line diff of the two newest revisions.
/// </summary>
public sealed class RulesPage(RulesChanges changes, IRewardStore store)
{
    private const int ContextLines = 2;

    public async Task<string> RenderAsync(HttpContext context, ConsoleOperator who, string token, string? text = null, string? error = null)
    {
        var html = new StringBuilder(error is not null ? Flash(error, error: true) : context.Request.Query["saved"].Count > 0
            ? Flash("Saved as a new revision; in force on every node within a second.") : "");
        var disabled = who.MayAct ? "" : " readonly";
        html.Append($"<form method=\"post\" action=\"/console/rules\">{TokenField(token)}")
            .Append($"<textarea name=\"rules\" rows=\"24\" style=\"width:100%\" spellcheck=\"false\" aria-label=\"rules\"{disabled}>")
            .Append(Encode(text ?? RulesJson.Write(changes.Current))).Append("</textarea>");
        if (who.MayAct)
            html.Append("<div class=\"bar\"><button type=\"submit\">Check and apply</button><span class=\"history\">Members left out take their built-in values.</span></div>");
        html.Append("</form>");

        var revisions = await store.ReadAsync(r => r.GetLatestRulesRevisions(2), context.RequestAborted);
        if (revisions.Count == 2)
        {
            html.Append(CultureInfo.InvariantCulture, $"<h2>Last change: revision {revisions[1].Revision} → {revisions[0].Revision}</h2>");
            AppendDiff(html, revisions[1].RulesJson, revisions[0].RulesJson);
        }
        return Frame("Rules", "rules", who, token, html.ToString());
    }

    /// <summary>Applies the posted rules, or shows them again with the reason they were refused.</summary>
    public async Task SaveAsync(HttpContext context, ConsoleOperator who, string token, Func<string, int, Task> write)
    {
        var form = await context.Request.ReadFormAsync(context.RequestAborted);
        var text = form["rules"].ToString();
        RewardRules parsed;
        try
        {
            parsed = RulesJson.Parse(text);
        }
        catch (Exception e) when (e is InvalidDataException or JsonException)
        {
            await write(await RenderAsync(context, who, token, text, "Not applied: " + e.Message), StatusCodes.Status400BadRequest);
            return;
        }
        if (await changes.ApplyAsync(who, "rules edited", "rules", _ => parsed, context.RequestAborted) is { } refused)
        {
            await write(await RenderAsync(context, who, token, text, "Not applied: " + refused), StatusCodes.Status400BadRequest);
            return;
        }
        context.Response.StatusCode = StatusCodes.Status303SeeOther;
        context.Response.Headers.Location = "/console/rules?saved=1";
    }

    /// <summary>The changed lines with a little context, removed ones red and added ones green.</summary>
    private static void AppendDiff(StringBuilder html, string before, string after)
    {
        var lines = RulesDiff.Lines(before, after);
        var shown = new bool[lines.Count];
        for (var i = 0; i < lines.Count; i++)
            if (lines[i].Change != RulesDiff.Change.Same)
                for (var j = Math.Max(0, i - ContextLines); j <= Math.Min(lines.Count - 1, i + ContextLines); j++)
                    shown[j] = true;
        html.Append("<pre class=\"diff\">");
        for (var i = 0; i < lines.Count; i++)
        {
            if (!shown[i])
            {
                if (i > 0 && shown[i - 1])
                    html.Append("<span class=\"history\">…</span>");
                continue;
            }
            var (change, line) = lines[i];
            var (mark, style) = change switch { RulesDiff.Change.Removed => ("-", "removed"), RulesDiff.Change.Added => ("+", "added"), _ => (" ", "same") };
            html.Append($"<span class=\"{style}\">{mark} {Encode(line)}</span>");
        }
        html.Append("</pre>");
    }
}
