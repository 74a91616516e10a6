using Engine.Rendering;

namespace Engine.Text;

/// <summary>A run ready for layout: its text with the font size (window pixels) and weight resolved.</summary>
public readonly record struct LayoutRun(string Text, float FontSize, FontWeight Weight);
