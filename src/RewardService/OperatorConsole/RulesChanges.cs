using RewardService.Domain;
using RewardService.Rules;
using RewardService.Storage;

namespace RewardService.OperatorConsole;

/// <summary>
/// A console change of the rules: checked by the rules' validator, stored as a new revision (so in force on every node
/// without a restart) and audited with the rules lines before and after.
/// </summary>
public sealed class RulesChanges(RulesHolder rules, RulesSync sync, IRewardStore store, ServiceClock clock)
{
    public RewardRules Current => rules.Current.Rules;

    /// <summary>Null when the change is in force, else the validator's reason, with nothing changed.</summary>
    public async Task<string?> ApplyAsync(ConsoleOperator who, string action, string target, Func<RewardRules, RewardRules> edit, CancellationToken ct)
    {
        var before = RulesJson.Write(rules.Current.Rules);
        try
        {
            sync.Change(edit);
        }
        catch (InvalidDataException e)
        {
            return e.Message;
        }
        var (removed, added) = RulesDiff.Changed(before, RulesJson.Write(rules.Current.Rules));
        var now = clock.Now();
        await store.WriteAsync(w =>
        {
            OperatorAudit.Write(w, now, who.Name, action, target, removed, added);
            return 0;
        }, ct);
        return null;
    }
}
