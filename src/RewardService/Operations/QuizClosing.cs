using RewardService.Domain.Lottery;
using RewardService.Storage;

namespace RewardService.Operations;

/// <summary>Draws ended quiz terms on the way into a quiz request, in a unit of its own and only when one is due.</summary>
public static class QuizClosing
{
    public static async Task CloseDueAsync(IRewardStore store, SessionRequest request, CancellationToken ct)
    {
        if (await store.ReadAsync(r => QuizBook.HasDue(r, request.Rules, request.Now), ct))
            await store.WriteAsync(w => { QuizBook.CloseDue(w, request.Rules, request.Now); return true; }, ct);
    }
}
