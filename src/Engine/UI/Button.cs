using Engine.Input;

namespace Engine.UI;

/// <summary>Raises <see cref="Clicked"/> when pressed and released over it; needs a graphic on its node to be hit.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public event Action? Clicked;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        eventData.Used = true;
        Clicked?.Invoke();
    }
}
