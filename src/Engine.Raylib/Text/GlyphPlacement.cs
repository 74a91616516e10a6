namespace Engine.Raylib.Text;

/// <summary>Top-left corner of a glyph bitmap in its atlas page, in pixels.</summary>
public readonly record struct GlyphPlacement(int X, int Y);
