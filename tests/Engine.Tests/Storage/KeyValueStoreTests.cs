/*
 * Checks that the key-value store keeps typed values in a file and copes with torn, damaged and
 * unwritable files. Opening another store on the same path plays the part of a restart, and it
 * sees only what Flush has written. Log lines go to a list, so a test can demand silence or a
 * single line.
 */
using Engine.Core;
using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class KeyValueStoreTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("store-").FullName;
    private readonly List<string> lines = new();
    private readonly Log log = new();

    public KeyValueStoreTests() => log.AddSink((_, line) => lines.Add(line));

    private string FilePath => Path.Combine(dir, "store.dat");

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private KeyValueStore Open() => new(FilePath, log);

    private KeyValueStore Filled()
    {
        var store = Open();
        store.SetInt("coins", 1250);
        store.SetFloat("buff", 12.75f);
        store.SetString("name", "玩家 Ada");
        // Set and deleted before the flush, so that a reopened store can show that a deleted key
        // leaves nothing behind.
        store.SetInt("gone", 1);
        store.DeleteKey("gone");
        store.Flush();
        return store;
    }

    [Fact]
    public void Values_survive_a_restart_with_their_types()
    {
        Filled();
        var reopened = Open();
        Assert.Equal(1250, reopened.GetInt("coins"));
        Assert.Equal(12.75f, reopened.GetFloat("buff"));
        Assert.Equal("玩家 Ada", reopened.GetString("name"));
        Assert.False(reopened.HasKey("gone"));
        Assert.Empty(lines);
    }

    [Fact]
    public void A_key_has_the_type_it_was_last_set_with_and_defaults_fill_the_rest()
    {
        var store = Open();
        store.SetInt("k", 3);
        // Reading with another type gives the caller's default and does not convert, so the 3
        // comes back neither as text nor as a float.
        Assert.Equal("none", store.GetString("k", "none"));
        Assert.Equal(-1f, store.GetFloat("k", -1f));
        store.SetString("k", "text");
        Assert.Equal(7, store.GetInt("k", 7));
        Assert.Equal("text", store.GetString("k"));
        Assert.Equal(0, store.GetInt("missing"));
        Assert.Equal("", store.GetString("missing"));
    }

    [Fact]
    public void Unflushed_changes_are_visible_at_once_but_lost_on_a_crash_and_delete_all_persists_when_flushed()
    {
        var store = Filled();
        store.SetInt("coins", 9);
        Assert.Equal(9, store.GetInt("coins"));
        // The file still holds the 1250 from Filled while the open store already answers 9.
        Assert.Equal(1250, Open().GetInt("coins"));

        store.DeleteAll();
        store.Flush();
        Assert.False(Open().HasKey("coins"));
    }

    [Fact]
    public void A_write_torn_before_the_rename_leaves_the_old_store_whole()
    {
        Filled();
        var good = File.ReadAllBytes(FilePath);
        // Saving goes through the .tmp file, so half of one is what a crash during the write
        // leaves behind. Opening must ignore and remove it without logging.
        File.WriteAllBytes(FilePath + ".tmp", good.AsSpan(0, good.Length / 2).ToArray());

        var reopened = Open();
        Assert.Equal(1250, reopened.GetInt("coins"));
        Assert.False(File.Exists(FilePath + ".tmp"));
        Assert.Empty(lines);
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("flipped")]
    [InlineData("empty")]
    [InlineData("garbage")]
    public void A_damaged_file_gives_an_empty_store_one_log_line_and_is_kept_aside(string damage)
    {
        Filled();
        var good = File.ReadAllBytes(FilePath);
        // The cases are a lost tail of 5 bytes, one changed bit in the byte at index 12, no bytes
        // at all and foreign content. An empty file counts as damage, whereas a missing one opens
        // without a log line.
        var bad = damage switch
        {
            "truncated" => good[..(good.Length - 5)],
            "flipped" => good.Select((b, i) => i == 12 ? (byte)(b ^ 0x40) : b).ToArray(),
            "empty" => [],
            _ => "{\"coins\": 1250}"u8.ToArray(),
        };
        File.WriteAllBytes(FilePath, bad);

        var reopened = Open();
        Assert.False(reopened.HasKey("coins"));
        Assert.Single(lines);
        Assert.Equal(bad, File.ReadAllBytes(FilePath + ".corrupt"));

        reopened.SetInt("coins", 1);
        reopened.Flush();
        Assert.Equal(1, Open().GetInt("coins"));
    }

    [Fact]
    public void A_failed_save_is_logged_and_the_changes_are_kept_for_the_next_flush()
    {
        var store = Open();
        store.SetInt("coins", 5);
        // A directory in the place of the temporary file makes the write fail.
        Directory.CreateDirectory(FilePath + ".tmp");
        store.Flush();
        Assert.Single(lines);
        Directory.Delete(FilePath + ".tmp");
        // Nothing is set again, so a 5 in the file shows that the failed flush kept the change
        // pending.
        store.Flush();
        Assert.Equal(5, Open().GetInt("coins"));
    }
}
