namespace RewardService.Storage;

/// <summary>One queued unit of work: run inside a transaction, answered only after its commit.</summary>
internal interface IWriteItem
{
    void Run(IStoreWriter writer);

    void Complete();

    void Fail(Exception error);
}
