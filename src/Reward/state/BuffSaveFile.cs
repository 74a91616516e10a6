using System.Text;

namespace Reward.State;

/// <summary>
/// The buff file: one <see cref="BuffTimeMgr"/> record written field by field behind its class name
/// and a format number. It is written to a temporary file that then replaces the old one, so a crash
/// while saving leaves the previous file whole.
/// </summary>
internal static class BuffSaveFile
{
    private const string RecordName = nameof(BuffTimeMgr);
    private const int FormatVersion = 1;
    private const int BytesPerItem = 16;

    public static void Write(string path, BuffTimeMgr record)
    {
        var temporary = path + ".tmp";
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        using (var writer = new BinaryWriter(stream, Encoding.UTF8))
        {
            writer.Write(RecordName);
            writer.Write(FormatVersion);
            WriteItems(writer, record.itemList);
            WriteItems(writer, record.techItemList);
            writer.Write(record.timeSaveKey);
            writer.Flush();
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>
    /// Reads a record back; a file that is not exactly one whole record is refused, and so is one
    /// naming another store key for the save moment, which <see cref="BuffTimeMgr.SaveMgr"/> would overwrite.
    /// </summary>
    /// <exception cref="InvalidDataException">The file is not a buff record.</exception>
    /// <exception cref="IOException">The file cannot be read or ends early.</exception>
    public static BuffTimeMgr Read(string path)
    {
        try
        {
            return ReadRecord(path);
        }
        catch (FormatException e)
        {
            throw new InvalidDataException("a text length of the buff record is unreadable", e);
        }
    }

    private static BuffTimeMgr ReadRecord(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        using var reader = new BinaryReader(stream, Encoding.UTF8);
        if (reader.ReadString() != RecordName) throw new InvalidDataException("not a buff record");
        var version = reader.ReadInt32();
        if (version != FormatVersion) throw new InvalidDataException($"buff record format {version} is unknown");
        var record = new BuffTimeMgr();
        ReadItems(reader, record.itemList);
        ReadItems(reader, record.techItemList);
        if (reader.ReadString() != record.timeSaveKey) throw new InvalidDataException("the buff record names another save-moment key");
        if (stream.Position != stream.Length) throw new InvalidDataException("bytes after the buff record");
        return record;
    }

    private static void WriteItems(BinaryWriter writer, Dictionary<BuffTimeEnum, BuffTimeItem> items)
    {
        writer.Write(items.Count);
        foreach (var (kind, item) in items)
        {
            writer.Write((int)kind);
            writer.Write((int)item.buffEnum);
            writer.Write(item.remainSeconds);
            writer.Write(item.level);
        }
    }

    private static void ReadItems(BinaryReader reader, Dictionary<BuffTimeEnum, BuffTimeItem> into)
    {
        var count = reader.ReadInt32();
        var stream = reader.BaseStream;
        if (count < 0 || count > (stream.Length - stream.Position) / BytesPerItem) throw new InvalidDataException($"buff count {count} does not fit the file");
        for (var i = 0; i < count; i++)
        {
            var kind = (BuffTimeEnum)reader.ReadInt32();
            var item = new BuffTimeItem { buffEnum = (BuffTimeEnum)reader.ReadInt32(), remainSeconds = reader.ReadInt32(), level = reader.ReadInt32() };
            if (!into.TryAdd(kind, item)) throw new InvalidDataException($"buff {kind} stored twice");
        }
    }
}
