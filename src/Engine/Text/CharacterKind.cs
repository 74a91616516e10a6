namespace Engine.Text;

/// <summary>What a character is to line breaking.</summary>
internal enum CharacterKind
{
    Newline,
    Space,

    /// <summary>A CJK or full-width character: lines may break on either side of it.</summary>
    Wide,

    Other,
}
