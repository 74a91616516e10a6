using Engine.Rendering;

namespace Engine.Text;

/// <summary>
/// A piece of one run on one line, positioned in the box (window pixels from its top-left corner).
/// SourceStart is the index of its first character in the visible text.
/// </summary>
public readonly record struct PlacedRun(int RunIndex, string Text, int SourceStart, float X, float Y, float Width, float Height, float FontSize, FontWeight Weight);
