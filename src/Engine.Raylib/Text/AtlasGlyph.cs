using System.Numerics;
using Raylib_cs;

namespace Engine.Raylib.Text;

/// <summary>Where one rasterised glyph sits in an atlas page, and its bitmap's offset from the line's baseline.</summary>
internal readonly record struct AtlasGlyph(Texture2D Texture, Rectangle Source, Vector2 OffsetFromBaseline);
