namespace Engine.Input;

public interface IPointerClickHandler
{
    /// <summary>The pointer went down and up on this node without dragging.</summary>
    void OnPointerClick(PointerEventData eventData);
}
