namespace RewardService.Storage;

/// <summary>One stored version of the rules, as rules-file JSON; revisions only grow.</summary>
public sealed record RulesRevision(long Revision, string RulesJson);
