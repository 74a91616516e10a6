/*
 * Holds one write for a writer to run and gives the awaiting caller its result only at Complete,
 * so Run must come first.
 */
namespace RewardService.Storage;

internal sealed class WriteItem<T>(Func<IStoreWriter, T> work, int player = 0) : IWriteItem
{
    public int Player => player;

    /// <summary>
    /// Asynchronous continuations keep the caller's code from running inside Complete or Fail.
    /// </summary>
    private readonly TaskCompletionSource<T> completion = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private T? result;

    public Task<T> Task => completion.Task;

    public void Run(IStoreWriter writer) => result = work(writer);

    public void Complete() => completion.TrySetResult(result!);

    public void Fail(Exception error) => completion.TrySetException(error);
}
