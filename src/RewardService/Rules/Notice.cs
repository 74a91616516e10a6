namespace RewardService.Rules;

public sealed record Notice
{
    public string Title { get; init; } = "";

    public string Content { get; init; } = "";
}
