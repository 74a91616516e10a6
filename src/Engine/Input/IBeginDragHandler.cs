namespace Engine.Input;

public interface IBeginDragHandler
{
    /// <summary>The pointer pressed on this node moved past the drag threshold.</summary>
    void OnBeginDrag(PointerEventData eventData);
}
