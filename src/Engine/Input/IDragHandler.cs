namespace Engine.Input;

public interface IDragHandler
{
    /// <summary>The pointer being dragged from this node moved.</summary>
    void OnDrag(PointerEventData eventData);
}
