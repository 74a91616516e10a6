using RewardService.Domain;
using RewardService.Protocol;
using RewardService.Storage;

namespace RewardService.Operations;

/// <summary>
/// A session operation that pays, charges or counts: the whole request, answer included, runs as one write unit,
/// so a retry with the same "requestId" is answered from the stored first answer.
/// </summary>
public abstract class PayingOperation(AccessGate gate, IRewardStore store) : SessionOperation(gate)
{
    protected sealed override async ValueTask<Answer> HandleAsync(SessionRequest request, CancellationToken ct)
    {
        var requestId = RequestReplay.ReadId(request.Body);
        await PrepareAsync(request, ct);
        return await store.WriteAsync(request.Player.Id, w => RequestReplay.Once(w, request.Player.Id, requestId, request.Now, () => Pay(w, request)), ct);
    }

    /// <summary>Reads what the unit needs and may not wait for inside it.</summary>
    protected virtual ValueTask PrepareAsync(SessionRequest request, CancellationToken ct) => ValueTask.CompletedTask;

    /// <summary>Reads the request, makes its changes and builds its answer, all inside the write unit.</summary>
    protected abstract Answer Pay(IStoreWriter w, SessionRequest request);
}
