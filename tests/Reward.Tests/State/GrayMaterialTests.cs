/*
 * Checks that Util greys an image by giving it a material and restores it by taking the material
 * away. The result is read from the draw list as well as from the image, so a frame has to run
 * after each change.
 */
using Engine.UI;
using Reward.State;

namespace Reward.Tests.State;

public sealed class GrayMaterialTests : IDisposable
{
    private readonly StateFixture state = new();

    public void Dispose() => state.Dispose();

    [Fact]
    public void A_greyed_picture_draws_grey_until_it_is_recovered_and_all_share_one_material()
    {
        var image = state.Harness.Root("Screen").Child("Picture").Size(100, 100).Add<Image>();

        Util.SetUIGray(image);
        state.Harness.RunFrames(1);
        // The picture is the last thing drawn, so its command is at the end of the list.
        Assert.True(state.Game.DrawList.Commands[^1].Grayscale);
        Assert.Same(Util.GetGrayMat(), image.Material);
        Assert.Equal(Util.GrayShader, image.Material!.Shader.Name);

        Util.Recovery(image);
        state.Harness.RunFrames(1);
        Assert.False(state.Game.DrawList.Commands[^1].Grayscale);
        Assert.Null(image.Material);
    }
}
