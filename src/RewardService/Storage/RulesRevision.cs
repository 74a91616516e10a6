namespace RewardService.Storage;

/// <summary>One stored version of the rules, as rules-file JSON, and when it was stored (Unix seconds); revisions only grow.</summary>
public sealed record RulesRevision(long Revision, string RulesJson, long CreatedAt);
