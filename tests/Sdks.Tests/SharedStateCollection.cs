namespace Sdks.Tests;

/// <summary>Tests that run the reward layer, whose state is shared by the process, take turns; the SDK stand-ins' own tests run in parallel.</summary>
[CollectionDefinition(Name)]
public sealed class SharedStateCollection
{
    public const string Name = "reward shared state";
}
