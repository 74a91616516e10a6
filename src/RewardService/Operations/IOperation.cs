using RewardService.Protocol;

namespace RewardService.Operations;

/// <summary>One operation of the service, reached at its <see cref="Path"/>.</summary>
public interface IOperation
{
    /// <summary>The path after the service prefix ("login.php"), or an absolute path ("/usercenter/getserverlist.php").</summary>
    string Path { get; }

    ValueTask<Answer> HandleAsync(RequestBody body, CancellationToken ct);
}
