using RewardService.Tests.Support;

namespace RewardService.Tests;

/// <summary>
/// The contract tests' [Fact] in this project (it is found before Xunit's in their namespace): without PostgreSQL
/// on the machine they are reported as not run, except under CI=true, where they run and fail.
/// </summary>
public sealed class FactAttribute : Xunit.FactAttribute
{
    public FactAttribute()
    {
        if (PostgresCluster.Missing is { } missing)
            Skip = missing;
    }
}
