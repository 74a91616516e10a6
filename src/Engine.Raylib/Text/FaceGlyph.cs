namespace Engine.Raylib.Text;

/// <summary>Which face draws a code point, and how far it advances. No face means the fallback box, unless invisible.</summary>
public readonly record struct FaceGlyph(FontFace? Face, float AdvanceEm, bool Invisible)
{
    /// <summary>Advance of the box drawn for code points that no face has.</summary>
    public const float MissingAdvanceEm = 0.6f;

    public bool IsMissing => Face is null && !Invisible;
}
