using Engine.Rendering;

namespace Reward.Activities.Scratch;

/// <summary>The colours of a choice button in one state: face, rim and text.</summary>
public readonly record struct ShapeLook(Color Fill, Color Rim, Color Ink);
