namespace Engine.Text;

/// <summary>The tags rich text understands.</summary>
internal enum RichTextTag
{
    Color,
    Size,
    Bold,
}
