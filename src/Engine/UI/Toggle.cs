/*
 * Clicks, the property and the silent setter all change the state through Set, which updates the
 * checkmark and the group before this toggle's own listeners hear of it.
 */
using Engine.Input;

namespace Engine.UI;

/// <summary>An on/off switch flipped by a click; shows <see cref="Checkmark"/> while on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool isOn;
    private Graphic? checkmark;
    private ToggleGroup? group;

    public bool IsOn { get => isOn; set => Set(value, notify: true); }

    public event Action<bool>? ValueChanged;

    public Graphic? Checkmark
    {
        get => checkmark;
        set
        {
            checkmark = value;
            ShowCheckmark();
        }
    }

    /// <summary>The group this toggle belongs to; turning it on turns the group's others off.</summary>
    public ToggleGroup? Group
    {
        get => group;
        set
        {
            if (ReferenceEquals(group, value)) return;
            group?.Unregister(this);
            group = value;
            group?.Register(this);
            // A toggle joining while on wins: the one already on is switched off and raises its
            // event.
            if (isOn) group?.TurnOthersOff(this);
        }
    }

    /// <summary>
    /// Silent for this toggle only; others the group turns off still raise ValueChanged.
    /// </summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        eventData.Used = true;
        // Refuses clicks only: code setting IsOn to false can still leave none on.
        if (isOn && group is { AllowSwitchOff: false }) return;
        IsOn = !isOn;
    }

    protected internal override void OnDestroy() => group?.Unregister(this);

    private void Set(bool value, bool notify)
    {
        if (isOn == value) return;
        isOn = value;
        ShowCheckmark();
        // The others enter Set with false, which skips this call, so it does not recurse.
        if (value) group?.TurnOthersOff(this);
        if (notify) ValueChanged?.Invoke(value);
    }

    private void ShowCheckmark()
    {
        if (checkmark != null) checkmark.Enabled = isOn;
    }
}
