namespace EndToEnd.Tests.Support;

/// <summary>Journeys that run the game in this process share the reward layer's state, as the game does, so they take turns; the tests that start the game as its own process run beside them.</summary>
[CollectionDefinition(Name)]
public sealed class SharedStateCollection
{
    public const string Name = "reward shared state";
}
