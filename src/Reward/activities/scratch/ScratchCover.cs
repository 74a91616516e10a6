using Engine.Rendering;

namespace Reward.Activities.Scratch;

/// <summary>The silver coating of a card: a brushed grey with light diagonal sheens, made once from pixels.</summary>
public static class ScratchCover
{
    public const int Size = 128;

    private static readonly Lazy<Texture> picture = new(Make);

    public static Texture Picture => picture.Value;

    private static Texture Make()
    {
        var rgba = new byte[Size * Size * 4];
        for (var y = 0; y < Size; y++)
        for (var x = 0; x < Size; x++)
        {
            // Two soft diagonal bands per tile and a faint cross-hatch read as foil.
            var band = MathF.Sin((x + y) * MathF.Tau / Size * 2f) * 0.5f + 0.5f;
            var hatch = ((x * 7 + y * 3) % 11) < 2 ? 8 : 0;
            var light = 168 + (int)(band * 48) + hatch;
            var i = (y * Size + x) * 4;
            rgba[i] = (byte)Math.Min(255, light);
            rgba[i + 1] = (byte)Math.Min(255, light + 4);
            rgba[i + 2] = (byte)Math.Min(255, light + 12);
            rgba[i + 3] = 255;
        }
        return Texture.FromPixels(Size, Size, rgba);
    }
}
