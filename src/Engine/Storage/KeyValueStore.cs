using Engine.Core;

namespace Engine.Storage;

/// <summary>The persistent key-value store: integers, floats and texts in one file, written atomically.</summary>
public sealed class KeyValueStore
{
    public KeyValueStore(string filePath, Log log)
    {
        FilePath = filePath;
        _ = log;
    }

    public string FilePath { get; }

    /// <summary>Writes the store to its file if anything changed since the last flush.</summary>
    public void Flush()
    {
    }
}
