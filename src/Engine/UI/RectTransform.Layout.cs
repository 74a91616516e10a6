namespace Engine.UI;

public sealed partial class RectTransform
{
    /// <summary>Marks this rectangle and everything below it for a new layout.</summary>
    public void MarkDirty()
    {
    }
}
