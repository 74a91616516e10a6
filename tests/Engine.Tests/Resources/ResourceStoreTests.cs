/*
 * Exercises the game's resource store with templates, texts, bytes, pictures, sounds and plain
 * objects, which come from registrations or from files that WriteAsset puts under the assets
 * folder. Png and StereoWav assemble small files byte by byte, so the expected sizes and samples
 * are known. Failures are judged by a null result and by Warnings, which counts the log entries at
 * warning level or above so far, so expected counts add up through a test.
 */
using System.Buffers.Binary;
using Engine.Audio;
using Engine.Core;
using Engine.Resources;
using Engine.Scene;
using Engine.Testing;

namespace Engine.Tests.Resources;

public sealed class ResourceStoreTests : IDisposable
{
    private readonly GameHarness harness = new();

    private ResourceStore Store => harness.Game.Resources;

    private string Assets => Store.AssetsDirectory;

    public void Dispose() => harness.Dispose();

    private int Warnings => harness.Logged.Count(l => l.Level >= LogLevel.Warning);

    private sealed class View : Component
    {
        public bool Woke;

        protected internal override void Awake() => Woke = true;
    }

    private void WriteAsset(string relative, byte[] bytes)
    {
        var path = Path.Combine(Assets, relative);
        // File.WriteAllBytes does not create folders, so a nested path needs them made first.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    [Fact]
    public void A_template_builds_a_fresh_tree_each_time_under_its_parent_and_hands_back_its_view()
    {
        // The View sits on the child Body, not on the root, so Instantiate<View> has to search the
        // tree that it builds.
        Store.RegisterTemplate("Prefabs/Toast", () =>
        {
            var root = new Node("Toast");
            new Node("Body").SetParent(root);
            root.Find("Body")!.AddComponent<View>();
            return root;
        });
        var parent = harness.Game.Scenes.CreateRoot("ui");

        var first = Store.Instantiate<View>("Prefabs/Toast", parent);
        // The leading slash and the backslash name the same template as the plain spelling.
        var second = Store.Instantiate<View>("/Prefabs\\Toast");

        Assert.True(Store.HasTemplate("Prefabs/Toast"));
        Assert.NotNull(first);
        Assert.True(first.Woke);
        // The View's node is Body, its parent is the Toast root, and above that comes the node
        // passed in. Without a parent argument, Toast has nothing above it.
        Assert.Same(parent, first.Node.Parent!.Parent);
        Assert.NotSame(first, second);
        Assert.Null(second!.Node.Parent!.Parent);
    }

    [Fact]
    public void Missing_and_failing_resources_give_null_and_one_log_line_per_path()
    {
        Store.RegisterTemplate("Prefabs/Broken", () => throw new InvalidOperationException("boom"));
        Store.RegisterTemplate("Prefabs/Plain", () => new Node("plain"));

        Assert.Null(Store.Instantiate("Prefabs/Nowhere"));
        Assert.Null(Store.Instantiate("Prefabs/Nowhere"));
        Assert.Null(Store.LoadText("Config/Nowhere"));
        Assert.Null(Store.LoadTexture("Pictures/Nowhere"));
        Assert.Null(Store.LoadSound("nowhere"));
        Assert.Null(Store.Load<Uri>("nowhere"));
        // Six calls fail but only five lines are logged, as the repeated prefab path is reported
        // once. The sound and the Uri share the name "nowhere" and still count separately.
        Assert.Equal(5, Warnings);

        // The throwing template adds one line, and the tree that builds but holds no View adds
        // another: 5 + 2 = 7.
        Assert.Null(Store.Instantiate("Prefabs/Broken"));
        Assert.Null(Store.Instantiate<View>("Prefabs/Plain"));
        Assert.Equal(7, Warnings);
    }

    [Fact]
    public void Texts_come_from_registration_or_from_files_with_the_usual_extensions_inside_the_assets_folder()
    {
        Store.RegisterText("LocalizeEN", "hello=Hello");
        WriteAsset("Config/LocalizeXML.xml", "<root>你好</root>"u8.ToArray());
        WriteAsset("Config/UnitInfoList.json", "[]"u8.ToArray());
        File.WriteAllText(Path.Combine(harness.DataDirectory, "secret.txt"), "secret");

        Assert.Equal("hello=Hello", Store.LoadText("LocalizeEN"));
        Assert.Equal("<root>你好</root>", Store.LoadText("Config/LocalizeXML"));
        Assert.Equal("[]", Store.LoadText("Config/UnitInfoList"));
        // Bytes are requested here with the full file name, whereas LoadText found the same file
        // without its extension.
        Assert.Equal("[]"u8.ToArray(), Store.LoadBytes("Config/UnitInfoList.json"));
        Assert.Null(Store.LoadText("../secret"));
    }

    [Fact]
    public void Pictures_and_sounds_load_from_files_once_and_objects_by_type()
    {
        WriteAsset("Pictures/dot.png", Png(3, 2));
        WriteAsset("Pictures/fake.png", "not a picture"u8.ToArray());
        WriteAsset("Sounds/click.wav", StereoWav([1000, 3000, -200, -400]));
        var uri = new Uri("https://example.org");
        Store.Register("Links/home", uri);
        Store.RegisterSound("beep", new SoundClip("beep", [1, 2]));

        var texture = Store.LoadTexture("Pictures/dot");
        Assert.Equal((3, 2), (texture!.Width, texture.Height));
        // The same instance comes back, so the second load does not build a new texture.
        Assert.Same(texture, Store.LoadTexture("Pictures/dot"));
        Assert.Null(Store.LoadTexture("Pictures/fake"));

        var click = Store.LoadSound("Sounds/click");
        // Each left and right pair is averaged into one sample: (1000 + 3000) / 2 = 2000 and (-200
        // - 400) / 2 = -300.
        Assert.Equal([2000, -300], click!.Samples);
        Assert.Equal(22050, click.SampleRate);
        Assert.Equal("beep", Store.LoadSound("beep")!.Name);
        Assert.Same(uri, Store.Load<Uri>("Links/home"));
        // The name is registered, but its object is a Uri and not a string, so the typed lookup
        // gives null.
        Assert.Null(Store.Load<string>("Links/home"));
    }

    /// <summary>
    /// Fills in only the 8-byte signature and the big-endian width and height at offsets 16 and 20.
    /// The remaining bytes of the signature and header chunk, 8 + 25 = 33 in all, stay zero, so
    /// this serves to read a size but holds no pixels.
    /// </summary>
    private static byte[] Png(int width, int height)
    {
        var bytes = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }.CopyTo(bytes, 0);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        return bytes;
    }

    /// <summary>
    /// Writes a 44-byte header and then 16-bit PCM samples, left and right in turn. Four samples
    /// give 8 data bytes, so the RIFF size is 36 + 8 = 44, which is the file length of 52 less its
    /// first 8 bytes.
    /// </summary>
    private static byte[] StereoWav(short[] interleaved)
    {
        var data = interleaved.Length * 2;
        var bytes = new byte[44 + data];
        "RIFF"u8.CopyTo(bytes);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), 36 + data);
        "WAVEfmt "u8.CopyTo(bytes.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(22), 2);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(24), 22050);
        // Bytes per second: 22050 frames of 4 bytes, from two channels of 2 bytes each.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(28), 22050 * 4);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(32), 4);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(34), 16);
        "data"u8.CopyTo(bytes.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(40), data);
        for (var i = 0; i < interleaved.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(44 + i * 2), interleaved[i]);
        return bytes;
    }
}
