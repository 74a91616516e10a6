using Npgsql;

namespace RewardService.Storage.Postgres;

/// <summary>
/// A write that an earlier unit of the batch held back failed when it was sent with a later unit's read: the earlier
/// unit has ended already, so the whole batch is undone and its units are run again one at a time.
/// </summary>
internal sealed class HeldWriteFailedException(PostgresException error) : Exception(error.Message, error);
