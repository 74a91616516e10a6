using RewardService.Storage;

namespace RewardService.Domain;

/// <summary>
/// The outcome of a claim: the refusal text (empty when it went ahead), the card as claimed, and what moved — points,
/// fen of scratch cash — with the player's scratch score of today after it.
/// </summary>
public sealed record ScratchPayment(string Refusal, ScratchCardRecord? Card, long Points, int Cents, int Score)
{
    public static ScratchPayment Refused(string refusal) => new(refusal, null, 0, 0, 0);
}
