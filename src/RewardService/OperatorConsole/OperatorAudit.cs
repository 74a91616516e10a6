using RewardService.Domain;
using RewardService.Storage;

namespace RewardService.OperatorConsole;

/// <summary>The audit rows of console actions, written in the unit of the action they record.</summary>
public sealed class OperatorAudit(IRewardStore store)
{
    public const int PageSize = 200;

    public static void Write(IStoreWriter w, ServiceInstant now, string operatorName, string action, string target, string before, string after) =>
        w.InsertAudit(new AuditEntry(0, now.UnixSeconds, operatorName, action, target, before, after));

    public Task<IReadOnlyList<AuditEntry>> LatestAsync(CancellationToken ct = default) => store.ReadAsync(r => r.GetLatestAudit(PageSize), ct);
}
