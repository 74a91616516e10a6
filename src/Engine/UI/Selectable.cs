using Engine.Input;
using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// The pointer states shared by buttons, toggles and fields: pressed while the pointer is down
/// and over the node (the node shrinks a little and its target graphic darkens), greyed when not
/// interactable. The looks are applied while drawing, so they never fight tweens on the node.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>Seconds the press shrink takes to settle.</summary>
    private const float PressSeconds = 0.06f;

    private Graphic? targetGraphic;
    private Graphic? dimmed;
    private bool pointerDown;
    private bool pointerInside;
    private bool hasKeyboardFocus;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that darkens while pressed; by default the first graphic on the node.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic ??= GetComponent<Graphic>();
        set => targetGraphic = value;
    }

    /// <summary>Scale the node is drawn at while pressed (1 turns the shrink off).</summary>
    public float PressedScale { get; set; } = 0.95f;

    /// <summary>Brightness of the target graphic while pressed (1 turns the darkening off).</summary>
    public float PressedBrightness { get; set; } = 0.82f;

    /// <summary>Scale the node is drawn at while it has the keyboard focus (Tab moves it, Enter clicks).</summary>
    public float FocusedScale { get; set; } = 1.06f;

    /// <summary>True while the keyboard focus is on this widget; its target graphic then shows a ring.</summary>
    public bool HasKeyboardFocus
    {
        get => hasKeyboardFocus;
        internal set
        {
            hasKeyboardFocus = value;
            if (TargetGraphic != null) TargetGraphic.FocusRing = value;
        }
    }

    /// <summary>True while the pointer holds this widget down and is over it.</summary>
    public bool IsPressed => pointerDown && pointerInside && IsInteractable();

    /// <summary>Drawing scale about the pivot, moving towards <see cref="PressedScale"/> while pressed.</summary>
    internal float VisualScale { get; private set; } = 1f;

    /// <summary>True when this widget and every canvas group above it let the pointer act.</summary>
    public bool IsInteractable()
    {
        if (!Interactable || !IsActiveAndEnabled) return false;
        for (var node = Node; node != null; node = node.Parent)
            foreach (var c in node.Components)
                if (c is CanvasGroup { Enabled: true, Interactable: false }) return false;
        return true;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        pointerDown = true;
        pointerInside = true;
        RefreshLook();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        pointerDown = false;
        RefreshLook();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        pointerInside = true;
        RefreshLook();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        pointerInside = false;
        RefreshLook();
    }

    protected internal override void Update()
    {
        RefreshLook();
        var target = IsPressed ? PressedScale : HasKeyboardFocus && IsInteractable() ? FocusedScale : 1f;
        var step = Math.Max(Math.Abs(1f - PressedScale), Math.Abs(FocusedScale - 1f)) * Game.Time.UnscaledDeltaTime / PressSeconds;
        VisualScale = VisualScale < target ? Math.Min(target, VisualScale + step) : Math.Max(target, VisualScale - step);
    }

    protected internal override void OnDisable()
    {
        pointerDown = false;
        pointerInside = false;
        VisualScale = 1f;
        RefreshLook();
    }

    private void RefreshLook()
    {
        var target = IsPressed ? TargetGraphic : null;
        if (!ReferenceEquals(dimmed, target) && dimmed != null) dimmed.PressDim = 1f;
        dimmed = target;
        if (target != null) target.PressDim = PressedBrightness;
    }
}
