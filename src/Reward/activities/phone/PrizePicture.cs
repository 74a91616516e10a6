using Engine.Rendering;

namespace Reward.Activities.Phone;

/// <summary>A prize's picture: a pictogram of the icon face in its colour.</summary>
public readonly record struct PrizePicture(string Glyph, Color Color);
