using RewardService.Storage;

namespace RewardService.Domain;

/// <summary>The outcome of opening a card: the refusal text (empty when it went ahead) or the card with its prize.</summary>
public sealed record ScratchTake(string Refusal, ScratchCardRecord? Card);
