/*
 * Renders the latest audit rows as a table inside the console frame, with times formatted by the
 * service clock.
 */
using RewardService.Domain;
using static RewardService.OperatorConsole.ConsoleHtml;

namespace RewardService.OperatorConsole;

/// <summary>The newest audit rows: every console action and sign-in, with the target before and after.</summary>
public sealed class AuditPage(OperatorAudit audit, ServiceClock clock)
{
    public async Task<string> RenderAsync(ConsoleOperator who, string token)
    {
        var rows = await audit.LatestAsync();
        // Table inserts the cells as they are, so each value is encoded here; an omitted Encode
        // would let stored text become markup.
        return Frame("Audit", "audit", who, token, Table("<th>When</th><th>Who</th><th>What</th><th>Target</th><th>Before</th><th>After</th>",
            rows.Select(row => $"<td>{Encode(clock.Format(row.At))}</td><td>{Encode(row.Operator)}</td><td>{Encode(row.Action)}</td><td>{Encode(row.Target)}</td>" +
                $"<td>{Encode(row.Before)}</td><td>{Encode(row.After)}</td>"),
            "Nothing has been done yet."));
    }
}
