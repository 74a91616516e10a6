using Engine.Rendering;

namespace Engine.Text;

/// <summary>What rich-text tags set on a run; null members fall back to the label's own settings.</summary>
public readonly record struct TextStyle(Color? Color = null, float? Size = null, bool Bold = false);
