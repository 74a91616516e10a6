using RewardService.Protocol;

namespace RewardService.Operations;

/// <summary>An operation inside a session: the gate runs first, and only accepted requests reach <see cref="HandleAsync(SessionRequest, CancellationToken)"/>.</summary>
public abstract class SessionOperation(AccessGate gate) : IOperation
{
    public abstract string Path { get; }

    public async ValueTask<Answer> HandleAsync(RequestBody body, CancellationToken ct)
    {
        var (request, refusal) = await gate.OpenAsync(body, ct);
        return request is null ? Refuse(refusal!.Value.Status, refusal.Value.Message) : await HandleAsync(request, ct);
    }

    protected abstract ValueTask<Answer> HandleAsync(SessionRequest request, CancellationToken ct);

    /// <summary>The answer to a refused session; operations with their own result code override it.</summary>
    protected virtual Answer Refuse(int status, string message) => JsonAnswer.Error(status, message);
}
