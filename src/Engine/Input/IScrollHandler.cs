namespace Engine.Input;

public interface IScrollHandler
{
    /// <summary>The wheel turned over this node.</summary>
    void OnScroll(PointerEventData eventData);
}
