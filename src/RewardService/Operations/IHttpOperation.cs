using Microsoft.AspNetCore.Http;
using RewardService.Protocol;

namespace RewardService.Operations;

/// <summary>An operation that reads its request itself, outside the cipher envelope (a peer's server-to-server call).</summary>
public interface IHttpOperation
{
    /// <summary>The path after the service prefix.</summary>
    string Path { get; }

    /// <summary>Whether a GET is answered too: only a public read that changes nothing a caller can see.</summary>
    bool AnswersGet => false;

    ValueTask<Answer> HandleAsync(HttpRequest request, CancellationToken ct);
}
