using Engine.Input;
using System.Numerics;
using Engine.Scene;
using Engine.UI;

namespace Puzzle.Views.Wheel;

/// <summary>Turns pointer presses and drags over the wheel into a selection of tiles and, on release, a spelled word.</summary>
public sealed class WheelInput : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    private readonly WordSelection selection = new();

    /// <summary>Number of tiles on the wheel.</summary>
    public int TileCount { get; set; }

    /// <summary>While locked (a popup or the end of a level), the wheel ignores the pointer.</summary>
    public bool Locked { get; set; }

    public IReadOnlyList<int> Selected => selection.Tiles;

    /// <summary>Where the pointer is while a word is being spelled, relative to the wheel's centre; null otherwise.</summary>
    public Vector2? Pointer { get; private set; }

    /// <summary>The selection grew or shrank.</summary>
    public event Action? SelectionChanged;

    /// <summary>The pointer was released: the tiles joined, in order.</summary>
    public event Action<IReadOnlyList<int>>? Released;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (Locked) return;
        selection.Take();
        Track(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (Locked || Pointer == null) return;
        Track(eventData);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (Pointer == null) return;
        Pointer = null;
        var tiles = selection.Take();
        SelectionChanged?.Invoke();
        if (tiles.Count > 0) Released?.Invoke(tiles);
    }

    /// <summary>Drops a selection in progress (the board changed under it).</summary>
    public void Cancel()
    {
        Pointer = null;
        selection.Take();
        SelectionChanged?.Invoke();
    }

    private void Track(PointerEventData eventData)
    {
        var local = Rect.ScreenToLocal(eventData.Position);
        Pointer = local;
        if (selection.Offer(WheelGeometry.TileAt(local, TileCount))) SelectionChanged?.Invoke();
    }
}
