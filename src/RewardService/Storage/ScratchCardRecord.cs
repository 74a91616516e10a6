namespace RewardService.Storage;

/// <summary>
/// A player's scratch card of one section and service day: its kind and the prize drawn when it was taken
/// (<see cref="Cate"/>, <see cref="Count"/>); once claimed, when and how much was paid (doubled or not).
/// </summary>
public sealed record ScratchCardRecord(int PlayerId, int Day, int ScratchId, int Type, int Cate, int Count, long TakenAt, long ClaimedAt = 0, int PaidCount = 0)
{
    public bool Claimed => ClaimedAt > 0;
}
