using System.Text.Json.Serialization;

namespace RewardService.Rules;

/// <summary>A balance band [min, max) and the chance that a level red packet opens in it.</summary>
public sealed record ScoreRate
{
    public int Id { get; init; }

    [JsonPropertyName("min_sc")]
    public int MinScore { get; init; }

    [JsonPropertyName("max_sc")]
    public int MaxScore { get; init; }

    public double Rate { get; init; }
}
