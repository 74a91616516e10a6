namespace RewardService.Storage;

/// <summary>The economy since a time, per UTC day (Unix seconds / 86400): ledger sums by kind, payouts by state, new and active players.</summary>
public sealed record EconomyFigures(
    long OutstandingPoints,
    IReadOnlyList<(long Day, int CsType, long Issued, long Spent)> Ledger,
    IReadOnlyList<(long Day, string State, int Count, long Cents)> Payouts,
    IReadOnlyList<(long Day, int NewPlayers, int ActivePlayers)> Players);
