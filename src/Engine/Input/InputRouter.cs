using Engine.UI;
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Scene;

namespace Engine.Input;

/// <summary>
/// Delivers the frame's input events: pointer events to the topmost graphic under the pointer,
/// bubbling up to the first handler; clicks when press and release land on the same handler
/// without a drag; drags once the pointer moved past <see cref="DragThreshold"/>; enter/exit as the
/// pointer crosses handlers; the wheel to the scroll handler under it; keys to the focused field.
/// </summary>
public sealed partial class InputRouter
{
    /// <summary>Window pixels the pointer must move from the press before a drag begins.</summary>
    public const float DragThreshold = 10f;

    private readonly Game game;
    private readonly PointerEventData data = new();
    private bool pointerDown;
    private Node? pressNode;
    private Node? clickNode;
    private Node? dragNode;
    private Node? hoverNode;
    private bool clickEligible;

    internal InputRouter(Game game) => this.game = game;

    /// <summary>The last pointer position seen, in window pixels.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>True while the pointer is held down.</summary>
    public bool IsPointerDown => pointerDown;

    /// <summary>The topmost raycast-target graphic under a window point, or null.</summary>
    public Graphic? Raycast(Vector2 windowPixel) => Raycaster.Raycast(game.Layout.CanvasOrder(), windowPixel);

    internal void Dispatch(IReadOnlyList<InputEvent> events)
    {
        foreach (var e in events)
        {
            switch (e.Kind)
            {
                case InputEventKind.PointerDown: Down(e.Position); break;
                case InputEventKind.PointerMove: Move(e.Position); break;
                case InputEventKind.PointerUp: Up(e.Position); break;
                case InputEventKind.Wheel: Wheel(e.Position, e.Delta); break;
                case InputEventKind.Text: Typed(e.Char); break;
                case InputEventKind.Key: Pressed(e.Key); break;
            }
        }
    }

    private void Down(Vector2 position)
    {
        if (pointerDown) Up(position);
        var hit = Aim(position);
        data.PressPosition = position;
        data.Dragging = false;
        pointerDown = true;
        if (focused != null && !EventBubbling.IsSelfOrAncestor(focused.Node, hit)) SetFocus(null);
        UpdateHover(hit);
        pressNode = EventBubbling.FindHandler<IPointerDownHandler>(hit);
        clickNode = EventBubbling.FindHandler<IPointerClickHandler>(hit);
        dragNode = EventBubbling.FindHandler<IDragHandler>(hit) ?? EventBubbling.FindHandler<IBeginDragHandler>(hit);
        clickEligible = true;
        data.PressedNode = pressNode ?? clickNode;
        Send<IPointerDownHandler>(pressNode, static (h, d) => h.OnPointerDown(d));
        pressNode ??= clickNode;
    }

    private void Move(Vector2 position)
    {
        var hit = Aim(position);
        if (pointerDown)
        {
            if (!data.Dragging && Vector2.Distance(position, data.PressPosition) > DragThreshold) BeginDrag();
            if (data.Dragging) Send<IDragHandler>(dragNode, static (h, d) => h.OnDrag(d));
        }
        UpdateHover(hit);
    }

    private void BeginDrag()
    {
        data.Dragging = true;
        clickEligible = false;
        Send<IBeginDragHandler>(dragNode, static (h, d) => h.OnBeginDrag(d));
        // A drag taken by something else (a scroll area under a button) releases the press.
        if (pressNode != null && dragNode != null && !ReferenceEquals(pressNode, dragNode))
        {
            Send<IPointerUpHandler>(pressNode, static (h, d) => h.OnPointerUp(d));
            pressNode = null;
            data.PressedNode = null;
        }
    }

    private void Up(Vector2 position)
    {
        if (!pointerDown) return;
        var hit = Aim(position);
        pointerDown = false;
        Send<IPointerUpHandler>(pressNode, static (h, d) => h.OnPointerUp(d));
        if (clickEligible && clickNode != null && ReferenceEquals(EventBubbling.FindHandler<IPointerClickHandler>(hit), clickNode))
            Send<IPointerClickHandler>(clickNode, static (h, d) => h.OnPointerClick(d));
        if (data.Dragging) Send<IEndDragHandler>(dragNode, static (h, d) => h.OnEndDrag(d));
        pressNode = clickNode = dragNode = null;
        data.PressedNode = null;
        data.Dragging = false;
        UpdateHover(hit);
    }

    private void Wheel(Vector2 position, Vector2 delta)
    {
        var hit = Aim(position);
        data.ScrollDelta = delta;
        Send<IScrollHandler>(EventBubbling.FindHandler<IScrollHandler>(hit), static (h, d) => h.OnScroll(d));
        data.ScrollDelta = Vector2.Zero;
    }

    /// <summary>Moves the pointer to a position and returns the node under it.</summary>
    private Node? Aim(Vector2 position)
    {
        data.Delta = position - PointerPosition;
        data.Position = position;
        PointerPosition = position;
        var hit = Raycast(position)?.Node;
        data.HitNode = hit;
        return hit;
    }

    private void UpdateHover(Node? hit)
    {
        var target = EventBubbling.FindHandler<IPointerEnterHandler>(hit) ?? EventBubbling.FindHandler<IPointerExitHandler>(hit);
        if (ReferenceEquals(target, hoverNode)) return;
        var previous = hoverNode;
        hoverNode = target;
        Send<IPointerExitHandler>(previous, static (h, d) => h.OnPointerExit(d));
        Send<IPointerEnterHandler>(target, static (h, d) => h.OnPointerEnter(d));
    }

    private void Send<T>(Node? node, Action<T, PointerEventData> call) where T : class => EventBubbling.Send(node, data, call, game.Log);

    /// <summary>Drops any pointer capture or focus held by a destroyed node.</summary>
    internal void Forget(Node node)
    {
        if (ReferenceEquals(pressNode, node)) pressNode = null;
        if (ReferenceEquals(clickNode, node)) clickNode = null;
        if (ReferenceEquals(dragNode, node)) dragNode = null;
        if (ReferenceEquals(hoverNode, node)) hoverNode = null;
        if (ReferenceEquals(data.PressedNode, node)) data.PressedNode = null;
        if (ReferenceEquals(data.HitNode, node)) data.HitNode = null;
        if (focused != null && ReferenceEquals(focused.Node, node)) focused = null;
    }
}
