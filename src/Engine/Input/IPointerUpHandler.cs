namespace Engine.Input;

public interface IPointerUpHandler
{
    /// <summary>The pointer that went down on this node came up (wherever it is).</summary>
    void OnPointerUp(PointerEventData eventData);
}
