namespace RewardService.Rules;

/// <summary>One ad network's keys and unit ids; empty members are left out of the answer.</summary>
public sealed record NetworkCode
{
    public string AdpId { get; init; } = "";

    public string Appkey { get; init; } = "";

    public IReadOnlyList<string> IdList { get; init; } = [];

    public string Id2 { get; init; } = "";

    public string Id3 { get; init; } = "";

    public string Id4 { get; init; } = "";

    public string Id5 { get; init; } = "";

    public string Id6 { get; init; } = "";

    public string Appekey { get; init; } = "";

    public string Appid { get; init; } = "";

    public string Secret { get; init; } = "";
}
