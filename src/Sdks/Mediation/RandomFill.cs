namespace Sdks.Mediation;

/// <summary>Fills each load with the same chance.</summary>
public sealed class RandomFill(double rate, Random random) : IAdFill
{
    public bool Fills(AdKind kind) => random.NextDouble() < rate;
}
