namespace Reward.State;

/// <summary>
/// The resets of every class that keeps state in static members, one per class, each written next to
/// the state it resets. Detaching the game runs them all, so the next game finds the reward layer as
/// a new process would.
/// </summary>
public static class SharedState
{
    private static readonly List<(Type Owner, Action Reset)> resets = [];

    /// <summary>The classes whose static state has a registered reset.</summary>
    public static IEnumerable<Type> Owners => resets.Select(r => r.Owner);

    /// <summary>Registers the reset of <paramref name="owner"/>'s static state; a second registration of the same class is ignored.</summary>
    public static void Register(Type owner, Action reset)
    {
        if (!resets.Exists(r => r.Owner == owner)) resets.Add((owner, reset));
    }

    internal static void ResetAll()
    {
        foreach (var (_, reset) in resets) reset();
    }
}
