using RewardService.Tests.Support;

namespace RewardService.Tests;

/// <summary>As <see cref="FactAttribute"/>, for the contract tests' theories.</summary>
public sealed class TheoryAttribute : Xunit.TheoryAttribute
{
    public TheoryAttribute()
    {
        if (PostgresCluster.Missing is { } missing)
            Skip = missing;
    }
}
