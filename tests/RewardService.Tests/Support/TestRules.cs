using RewardService.Rules;

namespace RewardService.Tests.Support;

/// <summary>Rules for tests about something other than the pay rules.</summary>
public static class TestRules
{
    /// <summary>No pay rule bounds anything, so a test can fire one player's requests all at once.</summary>
    public static RewardRules Unbounded(RewardRules rules) => rules with
    {
        PayRules = new Dictionary<string, PayRule>(),
        DefaultPayRule = new PayRule { MaxFinishCount = int.MaxValue, MinExtra = int.MinValue, MaxExtra = int.MaxValue },
    };
}
