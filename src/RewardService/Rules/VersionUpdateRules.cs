namespace RewardService.Rules;

/// <summary>The update prompt: clients older than <see cref="LatestVersion"/> are offered <see cref="DownloadUrl"/>.</summary>
public sealed record VersionUpdateRules
{
    public string LatestVersion { get; init; } = "1.0";

    public string DownloadUrl { get; init; } = "";

    public string Content { get; init; } = "";

    /// <summary>Whether the login answer also asks older clients to prompt for the update.</summary>
    public bool PromptOnLogin { get; init; }
}
