namespace Engine.Input;

public interface IPointerDownHandler
{
    /// <summary>The pointer went down on this node.</summary>
    void OnPointerDown(PointerEventData eventData);
}
