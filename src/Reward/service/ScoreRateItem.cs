namespace Reward.Service;

/// <summary>A score band: scores from <see cref="minScore"/> (inclusive) to <see cref="maxScore"/> (exclusive) open level red packets at <see cref="rate"/>.</summary>
public sealed class ScoreRateItem
{
    public int id;
    public int minScore;
    public int maxScore;
    public double rate;

    public bool Holds(int score) => minScore <= score && score < maxScore;
}
