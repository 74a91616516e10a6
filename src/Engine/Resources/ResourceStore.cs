using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.Resources;

/// <summary>
/// Resources by path ("Prefabs/Toast", "Config/LocalizeXML"): view templates, texts, bytes, pictures,
/// sounds and any other object, registered in code or read from files under the assets folder.
/// A missing resource gives null and one log line per path, never an exception.
/// </summary>
public sealed class ResourceStore
{
    private static readonly string[] TextExtensions = ["", ".txt", ".xml", ".json"];

    private readonly Dictionary<(Type Kind, string Path), object> registered = new();
    private readonly HashSet<(Type Kind, string Path)> reportedMissing = new();
    private readonly Log log;
    private readonly string assetsRoot;

    public ResourceStore(string assetsDirectory, Log log)
    {
        AssetsDirectory = assetsDirectory;
        assetsRoot = Path.GetFullPath(assetsDirectory);
        this.log = log;
        // The shaders the backend draws come built in, so they load by name like any resource.
        Register(Shader.UIGray.Name, Shader.UIGray);
    }

    public string AssetsDirectory { get; }

    public void RegisterTemplate(string path, Func<Node> build) => Register(path, build ?? throw new ArgumentNullException(nameof(build)));

    public bool HasTemplate(string path) => registered.ContainsKey((typeof(Func<Node>), Normalize(path)));

    /// <summary>Builds a fresh node tree from a template and puts it under the parent; detached when no parent is given.</summary>
    public Node? Instantiate(string path, Node? parent = null)
    {
        var build = Lookup<Func<Node>>(path);
        if (build == null) return Missing<Node>(path, "template");
        Node node;
        try { node = build(); }
        catch (Exception e)
        {
            log.Error($"template '{path}' failed to build: {e}");
            return null;
        }
        if (parent != null) node.SetParent(parent);
        return node;
    }

    /// <summary>Builds a template and returns the first T on the new tree (the view component, say).</summary>
    public T? Instantiate<T>(string path, Node? parent = null) where T : class
    {
        var node = Instantiate(path, parent);
        if (node == null) return null;
        var found = node.GetComponentInChildren<T>(includeInactive: true);
        if (found != null) return found;
        log.Error($"template '{path}' has no {typeof(T).Name}; the built tree is destroyed");
        node.Destroy();
        return null;
    }

    public void RegisterText(string path, string text) => Register(path, text ?? throw new ArgumentNullException(nameof(text)));

    /// <summary>A registered text, else a file under the assets folder: the path as given, or with .txt, .xml or .json.</summary>
    public string? LoadText(string path)
    {
        var text = Lookup<string>(path);
        if (text != null) return text;
        var file = FindFile(path, TextExtensions);
        var read = file != null ? TryRead(file, File.ReadAllText) : null;
        return read != null ? Remember(path, read) : Missing<string>(path, "text");
    }

    /// <summary>Registered bytes, else the bytes of a file under the assets folder (the path as given, or with .bytes).</summary>
    public byte[]? LoadBytes(string path)
    {
        var bytes = Lookup<byte[]>(path);
        if (bytes != null) return bytes;
        var file = FindFile(path, ["", ".bytes"]);
        return (file != null ? TryRead(file, File.ReadAllBytes) : null) ?? Missing<byte[]>(path, "file");
    }

    public void RegisterTexture(string path, Texture texture) => Register(path, texture ?? throw new ArgumentNullException(nameof(texture)));

    /// <summary>A registered picture, else a PNG under the assets folder (the path as given, or with .png); kept once loaded.</summary>
    public Texture? LoadTexture(string path) => LoadDecoded(path, ".png", "PNG picture", (bytes, file) => Texture.FromPng(bytes, file));

    public void RegisterSound(string name, SoundClip clip) => Register(name, clip ?? throw new ArgumentNullException(nameof(clip)));

    /// <summary>A registered sound, else a 16-bit PCM .wav under the assets folder; kept once loaded.</summary>
    public SoundClip? LoadSound(string name) => LoadDecoded(name, ".wav", "16-bit PCM sound", (bytes, _) => WavReader.Read(name, bytes));

    /// <summary>Registers any object under a path; objects of different types may share a path.</summary>
    public void Register<T>(string path, T value) where T : class => registered[(typeof(T), Normalize(path))] = value ?? throw new ArgumentNullException(nameof(value));

    public T? Load<T>(string path) where T : class => Lookup<T>(path) ?? Missing<T>(path, typeof(T).Name);

    /// <summary>A registered object, else one decoded from a file under the assets folder and kept.</summary>
    private T? LoadDecoded<T>(string path, string extension, string what, Func<byte[], string, T?> decode) where T : class
    {
        var known = Lookup<T>(path);
        if (known != null) return known;
        var file = FindFile(path, ["", extension]);
        var bytes = file != null ? TryRead(file, File.ReadAllBytes) : null;
        var loaded = bytes != null ? decode(bytes, file!) : null;
        return loaded != null ? Remember(path, loaded) : Missing<T>(path, file == null ? what : $"{what}, unreadable");
    }

    private T? Lookup<T>(string path) where T : class =>
        registered.TryGetValue((typeof(T), Normalize(path)), out var value) ? (T)value : null;

    private T Remember<T>(string path, T value) where T : class
    {
        Register(path, value);
        return value;
    }

    private T? Missing<T>(string path, string what) where T : class
    {
        if (reportedMissing.Add((typeof(T), Normalize(path)))) log.Warn($"resource '{path}' ({what}) is missing");
        return null;
    }

    private T? TryRead<T>(string file, Func<string, T> read) where T : class
    {
        try { return read(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"cannot read {file}: {e.Message}");
            return null;
        }
    }

    /// <summary>The first existing file for the path under the assets folder; paths that lead outside it find nothing.</summary>
    private string? FindFile(string path, string[] extensions)
    {
        var relative = Normalize(path);
        if (relative.Length == 0) return null;
        foreach (var extension in extensions)
        {
            var full = Path.GetFullPath(Path.Combine(assetsRoot, relative + extension));
            if (!full.StartsWith(assetsRoot + Path.DirectorySeparatorChar, StringComparison.Ordinal)) return null;
            if (File.Exists(full)) return full;
        }
        return null;
    }

    private static string Normalize(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        return path.Replace('\\', '/').Trim('/');
    }
}
