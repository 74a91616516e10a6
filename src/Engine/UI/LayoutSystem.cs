using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// Scales each canvas from its reference resolution into <see cref="Game.Viewport"/> and brings the
/// rectangles of every live node up to date after the frame's logic has run. Rectangles are also
/// computed on demand when read, so this step only makes the draw and the next frame's input cheap.
/// </summary>
public sealed class LayoutSystem
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    private readonly Game game;
    private readonly List<Node> canvasOrder = new();

    internal LayoutSystem(Game game) => this.game = game;

    /// <summary>
    /// Window pixels per canvas unit for a viewport: the width ratio and the height ratio blended
    /// logarithmically by <paramref name="matchWidthOrHeight"/> (0 = width, 1 = height).
    /// </summary>
    public static float ScaleFor(Vector2 viewportSize, Vector2 referenceResolution, float matchWidthOrHeight)
    {
        if (viewportSize.X <= 0 || viewportSize.Y <= 0 || referenceResolution.X <= 0 || referenceResolution.Y <= 0) return 1f;
        var logWidth = MathF.Log2(viewportSize.X / referenceResolution.X);
        var logHeight = MathF.Log2(viewportSize.Y / referenceResolution.Y);
        var match = Math.Clamp(matchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * match);
    }

    internal void Run()
    {
        foreach (var root in game.Scenes.Roots) Refresh(root);
    }

    private static void Refresh(Node node)
    {
        if (!node.ActiveSelf) return;
        node.Rect.Validate();
        foreach (var child in node.Children) Refresh(child);
    }

    /// <summary>The live roots in drawing order: by canvas sorting order, then in the order they were added.</summary>
    internal IReadOnlyList<Node> CanvasOrder()
    {
        canvasOrder.Clear();
        foreach (var root in game.Scenes.Roots)
        {
            var order = SortingOrderOf(root);
            var at = canvasOrder.Count;
            while (at > 0 && SortingOrderOf(canvasOrder[at - 1]) > order) at--;
            canvasOrder.Insert(at, root);
        }
        return canvasOrder;
    }

    private static int SortingOrderOf(Node root) => root.GetComponent<Canvas>()?.SortingOrder ?? 0;

    /// <summary>The space of the canvas at a root node (a root without a Canvas uses the defaults).</summary>
    internal static CanvasSpace SpaceOf(Node root)
    {
        var game = root.Game;
        if (game == null) return CanvasSpace.Detached;
        var canvas = root.GetComponent<Canvas>();
        var reference = canvas?.ReferenceResolution ?? new Vector2(ReferenceWidth, ReferenceHeight);
        var viewport = game.Viewport;
        var scale = ScaleFor(new Vector2(viewport.Width, viewport.Height), reference, canvas?.MatchWidthOrHeight ?? Canvas.DefaultMatch);
        return new CanvasSpace(new Vector2(viewport.Width, viewport.Height) / scale, scale, viewport);
    }
}
