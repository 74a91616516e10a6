using RewardService.Protocol;

namespace RewardService.Operations;

/// <summary>The limits and ad schedule; the same prepared answer for every player.</summary>
public sealed class LimitedCondOperation(AccessGate gate) : SessionOperation(gate)
{
    public override string Path => "getlimitedcond.php";

    protected override ValueTask<Answer> HandleAsync(SessionRequest request, CancellationToken ct)
    {
        request.Body.RequiredString("channel");
        request.Body.RequiredString("campaign");
        return ValueTask.FromResult(request.Rules.LimitsAnswer);
    }
}
