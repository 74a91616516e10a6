using Engine.Rendering;

namespace Reward.Activities.Scratch;

/// <summary>A cell's picture: a glyph (a pictogram of the icon face or a character) in its colour.</summary>
public readonly record struct ScratchPicture(string Glyph, Color Color);
