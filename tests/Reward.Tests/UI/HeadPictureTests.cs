/*
 * Tests the picture loader against local files, using file addresses in place of a web server.
 * Each test gets its own game, attached as the shared state host, and its own picture folder. The
 * tests follow a picture from its address into an image's sprite, the loader's memory and the
 * cache folder, and check what happens when the cached or the fetched bytes are unusable.
 */
using Engine.Testing;
using Engine.UI;
using Reward.State;
using Reward.UI.Media;

namespace Reward.Tests.UI;

public sealed class HeadPictureTests : IDisposable
{
    private static readonly byte[] OnePixelPng = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mNkYPhfDwAChwGA60e6kgAAAABJRU5ErkJggg==");

    private readonly GameHarness harness = new();
    private readonly string pictures = Directory.CreateTempSubdirectory("head-pictures-").FullName;

    public HeadPictureTests() => StateHost.Attach(harness.Game);

    public void Dispose()
    {
        // The shared host is detached before its game goes, so the next test does not find a
        // disposed one.
        StateHost.Detach();
        harness.Dispose();
        Directory.Delete(pictures, recursive: true);
    }

    private Image NewImage() => harness.Root("Row").Child("Head").Size(100, 100).Add<Image>();

    private string PictureFile(string name, byte[] bytes)
    {
        var path = Path.Combine(pictures, name);
        File.WriteAllBytes(path, bytes);
        // Turns the path into a file address, which the loader takes like any other.
        return new Uri(path).AbsoluteUri;
    }

    [Fact]
    public void A_picture_is_fetched_once_then_served_from_memory_and_from_the_cache_folder()
    {
        var url = PictureFile("head.png", OnePixelPng);
        var loader = AsyncImageDownload.Instance!;
        var first = NewImage();

        loader.SetAsyncImage(url, first);
        harness.RunUntil(() => first.Sprite != null, 5, "the downloaded picture");

        Assert.Equal(1, first.Sprite!.Texture.Width);
        var cached = loader.CacheFile(url);
        Assert.Equal(Path.Combine(harness.DataDirectory, "ImageCache", AddressHash.Of(url) + ".txt"), cached);
        Assert.Equal(OnePixelPng, File.ReadAllBytes(cached));
        var second = NewImage();
        loader.SetAsyncImage(url, second);
        // No frame has run since the request, so the sprite must have come from memory at once.
        Assert.Same(first.Sprite, second.Sprite);

        // With the source file gone and the loader replaced by a new one, only the cache folder
        // can still supply the third picture.
        File.Delete(Path.Combine(pictures, "head.png"));
        loader.Node.Destroy();
        var fresh = AsyncImageDownload.Instance!;
        Assert.NotSame(loader, fresh);
        var third = NewImage();
        fresh.SetAsyncImage(url, third);
        harness.RunUntil(() => third.Sprite != null, 5, "the cached picture");
    }

    [Fact]
    public void A_damaged_cache_file_is_fetched_again_from_the_address_and_replaced()
    {
        var url = PictureFile("head.png", OnePixelPng);
        var loader = AsyncImageDownload.Instance!;
        var cached = loader.CacheFile(url);
        // Plants a cut-off picture under the name the loader will look up, before the address is
        // first asked for.
        File.WriteAllBytes(cached, OnePixelPng[..20]);
        var image = NewImage();

        loader.SetAsyncImage(url, image);
        harness.RunUntil(() => image.Sprite != null, 5, "the picture fetched again");

        // The full bytes show that the damaged file was overwritten, not just bypassed.
        Assert.Equal(OnePixelPng, File.ReadAllBytes(cached));
    }

    /// <summary>
    /// Null content means the file is never written, so the fetch itself fails; "hello" is fetched
    /// but cannot be read as a picture.
    /// </summary>
    [Theory]
    [InlineData("missing.png", null)]
    [InlineData("not-a-picture.png", "hello")]
    public void A_failed_download_changes_nothing(string name, string? content)
    {
        var url = content == null ? new Uri(Path.Combine(pictures, name)).AbsoluteUri : PictureFile(name, System.Text.Encoding.UTF8.GetBytes(content));
        var loader = AsyncImageDownload.Instance!;
        var image = NewImage();

        loader.SetAsyncImage(url, image);
        // A failure leaves no sprite to wait for, so the test waits until no request is in flight
        // and the main-thread queue is empty.
        harness.RunUntil(() => harness.Game.Http.InFlight == 0 && harness.Game.MainThread.Count == 0, 5, "the failed fetch");
        harness.RunFrames(2);

        Assert.Null(image.Sprite);
        // Nothing may be cached, or later requests would find the bad bytes there.
        Assert.False(File.Exists(loader.CacheFile(url)));
    }
}
