using RewardService.Domain.Draws;
using RewardService.Storage;

namespace RewardService.Operations;

/// <summary>A paying operation that draws by chance: its numbers come from the service day's committed seed, read before the unit.</summary>
public abstract class DrawingOperation(AccessGate gate, IRewardStore store, DrawSeeds seeds) : PayingOperation(gate, store)
{
    protected sealed override async ValueTask PrepareAsync(SessionRequest request, CancellationToken ct) => await seeds.ForDayAsync(request.Now.Day, ct);

    /// <summary>The numbers of the draw named <paramref name="label"/> on the request's service day.</summary>
    protected DrawStream Stream(SessionRequest request, string label) => new(seeds.Known(request.Now.Day), label);
}
