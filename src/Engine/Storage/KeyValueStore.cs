using System.Security.Cryptography;
using System.Text;
using Engine.Core;

namespace Engine.Storage;

/// <summary>
/// The persistent key-value store: integers, floats and texts in one file. Values set are visible at
/// once; <see cref="Flush"/> writes the file whole to a temporary file and renames it over the old
/// one, so a crash leaves either the old or the new store. The file ends in a checksum: a torn or
/// damaged file is set aside and the store starts empty, with one log line. A key has the type it
/// was last set with; reading it as another type gives the default.
/// </summary>
public sealed class KeyValueStore
{
    private static readonly byte[] Magic = "WBKV"u8.ToArray();
    private const byte FormatVersion = 1;
    private const int ChecksumLength = 32;

    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    private readonly Log log;
    private bool dirty;

    public KeyValueStore(string filePath, Log log)
    {
        FilePath = filePath;
        this.log = log;
        Load();
    }

    public string FilePath { get; }

    private string TempPath => FilePath + ".tmp";

    public int GetInt(string key, int defaultValue = 0) => Get(key, defaultValue);

    public void SetInt(string key, int value) => Set(key, value);

    public float GetFloat(string key, float defaultValue = 0) => Get(key, defaultValue);

    public void SetFloat(string key, float value) => Set(key, value);

    public string GetString(string key, string defaultValue = "") => Get(key, defaultValue);

    public void SetString(string key, string value) => Set(key, value ?? throw new ArgumentNullException(nameof(value)));

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (values.Remove(key)) dirty = true;
    }

    public void DeleteAll()
    {
        if (values.Count == 0) return;
        values.Clear();
        dirty = true;
    }

    /// <summary>Writes the store to its file if anything changed since the last flush; a failed write is logged and retried at the next flush.</summary>
    public void Flush()
    {
        if (!dirty) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(FilePath))!);
            using (var file = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                file.Write(Encode());
                file.Flush(flushToDisk: true);
            }
            File.Move(TempPath, FilePath, overwrite: true);
            dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"the store could not be saved to {FilePath}: {e.Message}");
        }
    }

    private T Get<T>(string key, T defaultValue) => values.TryGetValue(key, out var value) && value is T typed ? typed : defaultValue;

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out var old) && old.Equals(value)) return;
        values[key] = value;
        dirty = true;
    }

    private void Load()
    {
        // A temporary file left behind is a write that never finished; the store file is still whole.
        if (File.Exists(TempPath)) TryDelete(TempPath);
        if (!File.Exists(FilePath)) return;
        try
        {
            Decode(File.ReadAllBytes(FilePath));
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException or IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            values.Clear();
            var aside = FilePath + ".corrupt";
            TryMove(FilePath, aside);
            log.Warn($"the store {FilePath} is damaged ({e.Message}); starting empty, the damaged file is kept as {aside}");
        }
    }

    private byte[] Encode()
    {
        using var buffer = new MemoryStream();
        using (var writer = new BinaryWriter(buffer, new UTF8Encoding(false, true), leaveOpen: true))
        {
            writer.Write(Magic);
            writer.Write(FormatVersion);
            writer.Write(values.Count);
            foreach (var (key, value) in values)
            {
                switch (value)
                {
                    case int i: writer.Write((byte)StoredKind.Int); writer.Write(key); writer.Write(i); break;
                    case float f: writer.Write((byte)StoredKind.Float); writer.Write(key); writer.Write(f); break;
                    case string s: writer.Write((byte)StoredKind.Text); writer.Write(key); writer.Write(s); break;
                }
            }
        }
        buffer.Write(SHA256.HashData(buffer.GetBuffer().AsSpan(0, (int)buffer.Length)));
        return buffer.ToArray();
    }

    private void Decode(byte[] bytes)
    {
        var content = bytes.Length - ChecksumLength;
        if (content < Magic.Length + 5) throw new InvalidDataException("too short");
        if (!SHA256.HashData(bytes.AsSpan(0, content)).AsSpan().SequenceEqual(bytes.AsSpan(content))) throw new InvalidDataException("checksum mismatch");
        using var reader = new BinaryReader(new MemoryStream(bytes, 0, content), new UTF8Encoding(false, true));
        if (!reader.ReadBytes(Magic.Length).AsSpan().SequenceEqual(Magic) || reader.ReadByte() != FormatVersion) throw new InvalidDataException("unknown format");
        var count = reader.ReadInt32();
        for (var i = 0; i < count; i++)
        {
            var kind = (StoredKind)reader.ReadByte();
            var key = reader.ReadString();
            values[key] = kind switch
            {
                StoredKind.Int => reader.ReadInt32(),
                StoredKind.Float => reader.ReadSingle(),
                StoredKind.Text => reader.ReadString(),
                _ => throw new InvalidDataException($"unknown value kind {(byte)kind}"),
            };
        }
    }

    private void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { log.Warn($"cannot remove {path}: {e.Message}"); }
    }

    private void TryMove(string from, string to)
    {
        try { File.Move(from, to, overwrite: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { log.Warn($"cannot move {from} aside: {e.Message}"); }
    }
}
