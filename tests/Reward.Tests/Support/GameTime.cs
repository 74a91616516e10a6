using Engine.Timing;

namespace Reward.Tests.Support;

/// <summary>The service's clock tied to the game's manual clock, so both sides move together.</summary>
public sealed class GameTime(IClock clock) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => new(DateTime.SpecifyKind(clock.UtcNow, DateTimeKind.Utc));
}
