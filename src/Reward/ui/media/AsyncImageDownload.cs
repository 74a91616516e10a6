using Engine.Net;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace Reward.UI.Media;

/// <summary>
/// Loads head pictures by address into images: from memory when this run has seen the address,
/// else from the cache folder, else from the network (and then into the cache).
/// </summary>
public sealed class AsyncImageDownload : Component
{
    public const string NodeName = "AsyncImageDownload";
    public const string CacheFolderName = "ImageCache";

    private static AsyncImageDownload? instance;

    private readonly Dictionary<int, Sprite> spriteDict = new();

    /// <summary>The loader of the reward layer's game, made on first use; null while there is no game.</summary>
    public static AsyncImageDownload? Instance
    {
        get
        {
            var game = RewardGame.Current;
            if (game == null) return null;
            if (instance is { Destroyed: false } live && ReferenceEquals(live.Node.Game, game)) return live;
            var node = game.Scenes.CreateRoot(NodeName);
            game.Scenes.DontDestroyOnLoad(node);
            instance = node.Add<AsyncImageDownload>();
            Directory.CreateDirectory(instance.CacheFolder);
            return instance;
        }
    }

    public string CacheFolder => Path.Combine(Game.DataDirectory, CacheFolderName);

    /// <summary>The cache file of an address: its stable hash in decimal, holding PNG bytes.</summary>
    public string CacheFile(string url) => Path.Combine(CacheFolder, AddressHash.Of(url) + ".txt");

    public void SetAsyncImage(string url, Image image)
    {
        var hash = AddressHash.Of(url);
        if (spriteDict.TryGetValue(hash, out var known))
        {
            image.Sprite = known;
            return;
        }
        var file = CacheFile(url);
        if (File.Exists(file)) Game.Http.Get(new Uri(file).AbsoluteUri, result =>
        {
            if (!Take(result, url, hash, image, cacheTo: null)) Redownload(url, hash, image, file);
        });
        else Download(url, hash, image, file);
    }

    private void Download(string url, int hash, Image image, string file) =>
        Game.Http.Get(url, result => Take(result, url, hash, image, cacheTo: file));

    /// <summary>A cached file that is no picture (a save cut short) would hide the picture for good: fetch it again.</summary>
    private void Redownload(string url, int hash, Image image, string file)
    {
        if (Destroyed) return;
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Game.Log.Warn($"damaged head picture {file} not removed: {e.Message}");
        }
        Download(url, hash, image, file);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>Puts the fetched picture in place; false when the answer held no picture.</summary>
    private bool Take(HttpResult result, string url, int hash, Image image, string? cacheTo)
    {
        if (Destroyed || !result.Ok) return false;
        var texture = Texture.FromPng(result.Body, url);
        if (texture == null) return false;
        var sprite = Sprite.FromTexture(texture);
        if (!image.Destroyed) image.Sprite = sprite;
        spriteDict[hash] = sprite;
        if (cacheTo != null) WriteCache(cacheTo, texture.Encoded ?? result.Body);
        return true;
    }

    private void WriteCache(string file, byte[] png)
    {
        try
        {
            Directory.CreateDirectory(CacheFolder);
            File.WriteAllBytes(file, png);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Game.Log.Warn($"head picture not cached in {file}: {e.Message}");
        }
    }

    /// <summary>Back to what a new process finds.</summary>
    internal static void ResetShared() => instance = null;
}
