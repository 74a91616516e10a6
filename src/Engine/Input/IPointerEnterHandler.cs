namespace Engine.Input;

public interface IPointerEnterHandler
{
    /// <summary>The pointer moved onto this node.</summary>
    void OnPointerEnter(PointerEventData eventData);
}
