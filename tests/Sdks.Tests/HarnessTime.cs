using Engine.Timing;

namespace Sdks.Tests;

/// <summary>The reward service's clock tied to the game's manual clock, so both sides move together.</summary>
internal sealed class HarnessTime(IClock clock) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => new(DateTime.SpecifyKind(clock.UtcNow, DateTimeKind.Utc));
}
