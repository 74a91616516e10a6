namespace RewardService.Rules;

/// <summary>The rules in force; operators and tests replace them whole while the service runs.</summary>
public sealed class RulesHolder(RulesSnapshot initial, TimeProvider time)
{
    private RulesSnapshot current = initial;

    public RulesSnapshot Current => Volatile.Read(ref current);

    /// <summary>Applies <paramref name="change"/> to the rules in force; invalid results are refused and nothing changes.</summary>
    public void Update(Func<RewardRules, RewardRules> change)
    {
        while (true)
        {
            var before = Current;
            var after = new RulesSnapshot(change(before.Rules), time);
            if (Interlocked.CompareExchange(ref current, after, before) == before)
                return;
        }
    }
}
