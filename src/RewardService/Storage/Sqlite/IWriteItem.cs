namespace RewardService.Storage.Sqlite;

/// <summary>One queued write unit: run inside the group transaction, answered only after the commit.</summary>
internal interface IWriteItem
{
    void Run(IStoreWriter writer);

    void Complete();

    void Fail(Exception error);
}
