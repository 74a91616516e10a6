namespace RewardService.Storage;

/// <summary>One queued unit of work: run inside a transaction, answered only after its commit.</summary>
internal interface IWriteItem
{
    /// <summary>The player whose rows the unit works on first; 0 when unknown.</summary>
    int Player { get; }

    void Run(IStoreWriter writer);

    void Complete();

    void Fail(Exception error);
}
