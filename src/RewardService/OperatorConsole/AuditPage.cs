using System.Text;
using RewardService.Domain;
using static RewardService.OperatorConsole.ConsoleHtml;

namespace RewardService.OperatorConsole;

/// <summary>The newest audit rows: every console action and sign-in, with the target before and after.</summary>
public sealed class AuditPage(OperatorAudit audit, ServiceClock clock)
{
    public async Task<string> RenderAsync(ConsoleOperator who, string token)
    {
        var rows = await audit.LatestAsync();
        if (rows.Count == 0)
            return Frame("Audit", "audit", who, token, "<p class=\"empty\">Nothing has been done yet.</p>");
        var html = new StringBuilder("<table><thead><tr><th>When</th><th>Who</th><th>What</th><th>Target</th><th>Before</th><th>After</th></tr></thead><tbody>");
        foreach (var row in rows)
            html.Append($"<tr><td>{Encode(clock.Format(row.At))}</td><td>{Encode(row.Operator)}</td><td>{Encode(row.Action)}</td><td>{Encode(row.Target)}</td>" +
                $"<td>{Encode(row.Before)}</td><td>{Encode(row.After)}</td></tr>");
        return Frame("Audit", "audit", who, token, html.Append("</tbody></table>").ToString());
    }
}
