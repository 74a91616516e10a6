namespace Engine.Input;

public interface IEndDragHandler
{
    /// <summary>The pointer dragged from this node was released.</summary>
    void OnEndDrag(PointerEventData eventData);
}
