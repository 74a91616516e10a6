using Engine.Rendering;

namespace Engine.UI;

/// <summary>A picture, or a part of one (Source, in texture pixels from the top left).</summary>
public sealed class Sprite
{
    public Sprite(Texture texture, RectF source)
    {
        Texture = texture;
        Source = source;
    }

    public Texture Texture { get; }

    public RectF Source { get; }

    public static Sprite FromTexture(Texture texture) => new(texture, new RectF(0, 0, texture.Width, texture.Height));
}
