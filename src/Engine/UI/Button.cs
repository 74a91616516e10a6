using Engine.Input;

namespace Engine.UI;

/// <summary>
/// Raises <see cref="Clicked"/> when pressed and released over it, or on Enter while it has the
/// keyboard focus; needs a graphic on its node to be hit.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public event Action? Clicked;

    /// <summary>Clicked by Esc when it is the topmost such button the pointer could reach: a view's close or "no" button.</summary>
    public bool IsCancel { get; set; }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        eventData.Used = true;
        Clicked?.Invoke();
    }
}
