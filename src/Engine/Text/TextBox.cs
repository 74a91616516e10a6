namespace Engine.Text;

/// <summary>
/// The box text is laid out in, in window pixels, and how it sits there: AlignX 0 left .. 1 right,
/// AlignY 0 top .. 1 bottom; LineSpacing multiplies the line advance.
/// </summary>
public readonly record struct TextBox(float Width, float Height, float AlignX, float AlignY, bool Wrap, float LineSpacing = 1f);
