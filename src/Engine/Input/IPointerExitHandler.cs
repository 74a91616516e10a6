namespace Engine.Input;

public interface IPointerExitHandler
{
    /// <summary>The pointer left this node.</summary>
    void OnPointerExit(PointerEventData eventData);
}
