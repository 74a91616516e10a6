namespace RewardService.Storage.Postgres;

/// <summary>Where the PostgreSQL store connects and how many connections each node keeps.</summary>
public sealed class PostgresStoreOptions
{
    /// <summary>An Npgsql connection string, e.g. "Host=db;Port=5432;Username=rewards;Password=…;Database=rewards".</summary>
    public string ConnectionString { get; set; } = "";

    /// <summary>Write transactions in flight at once on this node, each on its own connection and thread.</summary>
    public int Writers { get; set; } = 8;

    /// <summary>Write units one transaction carries at most: those waiting when its writer is free share its commit.</summary>
    public int MaxBatch { get; set; } = 32;

    /// <summary>Reads in flight at once on this node, each on its own connection and thread.</summary>
    public int Readers { get; set; } = 16;

    /// <summary>Connections that carry the session lookups of every request, multiplexed.</summary>
    public int LookupConnections { get; set; } = 8;
}
