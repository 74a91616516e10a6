/*
 * Checks that tweens of an image's fill, colour and opacity reach their end values, and that a
 * second fade takes over from a running one.
 */
using Engine.Rendering;
using Engine.Testing;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class GraphicTweensTests : IDisposable
{
    private readonly GameHarness harness = new();

    public void Dispose() => harness.Dispose();

    [Fact]
    public void Fade_colour_and_fill_reach_their_ends_and_a_new_fade_replaces_the_running_one()
    {
        var image = harness.Root("canvas").Child("bar").Add<Image>(i => i.FillMethod = FillMethod.Horizontal);
        image.FillAmount = 0;

        image.DOFillAmount(1, 0.5f);
        image.DOColor(new Color(255, 0, 0), 0.5f);
        harness.Advance(0.6f);
        image.DOFade(0.2f, 2f);
        image.DOFade(0.5f, 0.5f);
        harness.Advance(0.6f);

        Assert.Equal(1f, image.FillAmount, 3);
        // Alpha 0.5 * 255 = 127.5 rounds to 128. The two-second fade towards 0.2 would still be
        // running now and would disturb this value had it not been replaced.
        Assert.Equal(new Color(255, 0, 0, 128), image.Color);
    }
}
