namespace Engine.Text;

/// <summary>A stretch of visible text in one style.</summary>
public readonly record struct TextRun(string Text, TextStyle Style);
