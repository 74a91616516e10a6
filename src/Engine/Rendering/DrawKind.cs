namespace Engine.Rendering;

public enum DrawKind
{
    /// <summary>A filled rectangle, optionally with rounded corners (Radius).</summary>
    Rect,

    /// <summary>A rectangle filled with a two-colour gradient (Color to Color2), optionally rounded.</summary>
    Gradient,

    /// <summary>A filled circle inscribed in Rect; with Thickness above zero, a ring of that width.</summary>
    Circle,

    /// <summary>A straight line from Rect's top-left corner to its bottom-right corner (From/To), Thickness wide.</summary>
    Line,

    /// <summary>A picture (Texture, SourceRect) stretched over Rect and tinted by Color.</summary>
    Texture,

    /// <summary>One run of text (Text) in one size and colour, its top-left at Rect's origin.</summary>
    Text,

    /// <summary>A triangle list from the draw list's vertices (VertexStart, VertexCount), each vertex with its colour.</summary>
    Triangles,

    /// <summary>Clips all following commands to Rect (intersected with the clip in force) until the matching PopClip.</summary>
    PushClip,

    PopClip,

    /// <summary>An erasable surface (Surface) drawn over Rect.</summary>
    Surface,
}
