namespace RewardService.Storage;

/// <summary>One dividend dragon: made on service day <see cref="Day"/> (yyyymmdd) from <see cref="Source"/> (see Domain.Bonus.DragonSources).</summary>
public sealed record BonusDragon(int PlayerId, int Day, int Source, long CreatedAt);
