using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace Puzzle.Views.Widgets;

/// <summary>Builders for the pieces every screen of the game is made of.</summary>
public static class UiKit
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);

    /// <summary>A node of a fixed size placed relative to one anchor point of its parent.</summary>
    public static Node Place(this Node parent, string name, Vector2 anchor, float x, float y, float width, float height) =>
        parent.Child(name).Anchor(anchor, anchor).Pivot(Center).Pos(x, y).Size(width, height);

    public static Image Rounded(this Node node, Color color, float radius, Color? gradientTo = null) => node.Add<Image>(i =>
    {
        i.Shape = ImageShape.RoundedRect;
        i.CornerRadius = radius;
        i.Color = color;
        i.GradientTo = gradientTo;
        i.GradientDirection = GradientDirection.Vertical;
    });

    public static Image Circle(this Node node, Color color) => node.Add<Image>(i =>
    {
        i.Shape = ImageShape.Circle;
        i.Color = color;
    });

    /// <summary>A soft shadow under a shape: the same rectangle, darker, a little lower.</summary>
    public static Image DropShadow(this Node parent, float radius, float drop, ImageShape shape = ImageShape.RoundedRect)
    {
        var image = parent.Child("Shadow").Stretch(0, -drop, 0, drop).Add<Image>(i =>
        {
            i.Shape = shape;
            i.CornerRadius = radius;
            i.Color = Views.Theme.Shadow;
            i.RaycastTarget = false;
        });
        return image;
    }

    public static Label Text(this Node node, string text, float size, Color color, FontWeight weight = FontWeight.Bold, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        node.AddLabel(text, size, color, weight, alignment);

    /// <summary>A label filling its parent.</summary>
    public static Label Caption(this Node parent, string text, float size, Color color, FontWeight weight = FontWeight.Bold) =>
        parent.Child("Label").Stretch().Text(text, size, color, weight);

    public static Icon Glyph(this Node parent, IconKind kind, float size, Color color) =>
        parent.Place("Icon", Center, 0, 0, size, size).Add<Icon>(i =>
        {
            i.Kind = kind;
            i.Color = color;
        });

    /// <summary>A gold coin: a disc with a darker rim and a lighter inner ring.</summary>
    public static Node Coin(this Node parent, string name, Vector2 anchor, float x, float y, float size)
    {
        var coin = parent.Place(name, anchor, x, y, size, size);
        coin.Circle(Views.Theme.GoldEdge).RaycastTarget = false;
        coin.Child("Face").Stretch(size * 0.08f, size * 0.12f, size * 0.08f, size * 0.04f).Circle(Views.Theme.Gold).RaycastTarget = false;
        coin.Child("Ring").Stretch(size * 0.26f, size * 0.28f, size * 0.26f, size * 0.2f).Add<Image>(i =>
        {
            i.Shape = ImageShape.Ring;
            i.RingThickness = size * 0.05f;
            i.Color = new Color(255, 236, 160);
            i.RaycastTarget = false;
        });
        return coin;
    }

    /// <summary>
    /// A raised button: a shadow, then a gradient face that shrinks and darkens while pressed and
    /// plays the click sound. Contents go on the face.
    /// </summary>
    public static GameButton Button(this Node parent, string name, Vector2 anchor, float x, float y, float width, float height, Color top, Color bottom, float radius)
    {
        var root = parent.Place(name, anchor, x, y, width, height);
        root.DropShadow(radius, 10);
        var face = root.Child("Face").Stretch();
        face.Rounded(top, radius, bottom);
        var button = face.Add<Button>();
        face.Add<ClickSound>();
        return new GameButton(root, button, face);
    }

    /// <summary>A round button with an icon.</summary>
    public static GameButton IconButton(this Node parent, string name, Vector2 anchor, float x, float y, float size, IconKind kind, Color top, Color bottom)
    {
        var built = parent.Button(name, anchor, x, y, size, size, top, bottom, size / 2f);
        built.Face.Glyph(kind, size * 0.55f, Color.White);
        return built;
    }
}
