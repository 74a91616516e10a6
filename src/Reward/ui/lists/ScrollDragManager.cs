using Engine.Input;
using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Engine.Tweens;
using Engine.UI;

namespace Reward.UI.Lists;

/// <summary>
/// One vertical digit roller of the number quiz: dragging the strip of digits a fifth of a digit
/// or more rolls it one digit on; a smaller drag springs back. The strip is anchored at its
/// parent's pivot, so its anchored y is its local y.
/// </summary>
public sealed class ScrollDragManager : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>The moving strip of digit labels.</summary>
    public RectTransform? MovePanel;

    public float CellHeight = 181.7f;

    /// <summary>The digit labels, top to bottom.</summary>
    public readonly List<Label> ListText = new();

    public float ScrollPercent = 0.2f;
    public float moveSpeed = 600f;

    /// <summary>The digit shown; set it before start to choose the first digit.</summary>
    public int curNumber;

    public bool isDragBegin;
    public bool isDragEnd = true;
    public bool isDragOn;
    public bool isDragEndMove;
    public bool isDragEnter = true;
    public bool bIsPlus;
    public bool bIsMinus;

    /// <summary>True while a settling movement is on its way to a new digit.</summary>
    public bool bIsRefreshNum;

    private DigitStrip? strip;
    private Vector2 lastPointer;
    private Vector2 initialPointer;
    private float beginY;
    private float dragTargetY;

    /// <summary>The ten stop positions, computed at start.</summary>
    public IReadOnlyList<float> listPosition => Strip.Stops;

    public int beginIndex => Strip.BeginIndex;

    public int intCurIndex => Strip.IntCurIndex;

    private DigitStrip Strip => strip ??= new DigitStrip(CellHeight, ScrollPercent, moveSpeed);

    private float StripY => MovePanel?.AnchoredPosition.Y ?? 0f;

    protected override void Start()
    {
        Strip.ComputeStops(StripY);
        SetNumber(curNumber);
    }

    public void SetNumber(int number)
    {
        Strip.SetNumber(number);
        curNumber = number;
        for (var j = 0; j < ListText.Count; j++) ListText[j].Text = Strip.DigitOf(j).ToString(CultureInfo.InvariantCulture);
        if (MovePanel != null) MovePanel.AnchoredPosition = MovePanel.AnchoredPosition with { Y = Strip.RestingY };
    }

    public int GetNumber() => curNumber;

    /// <summary>Redraws the labels and the resting place of the digit shown.</summary>
    public void RefreshNumber() => SetNumber(Strip.RestingDigit);

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (isDragEndMove || isDragOn || !isDragEnd) return;
        // From where the finger went down, so the part of the drag before it counted as one is not lost.
        lastPointer = initialPointer = Rect.ScreenToLocal(eventData.PressPosition);
        beginY = dragTargetY = StripY;
        isDragOn = true;
        isDragBegin = true;
        isDragEnd = false;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!isDragOn || !isDragEnter || MovePanel == null) return;
        var pointer = Pointer(eventData);
        var dy = pointer.Y - lastPointer.Y;
        lastPointer = pointer;
        dragTargetY += dy;
        MovePanel.DOAnchorPosY(dragTargetY, Strip.SettleSeconds(dy)).SetSnapping(true);
    }

    public void OnEndDrag(PointerEventData eventData) => Release(eventData);

    public void OnPointerEnter(PointerEventData eventData) => isDragEnter = true;

    public void OnPointerExit(PointerEventData eventData)
    {
        isDragEnter = false;
        Release(eventData);
    }

    private void Release(PointerEventData eventData)
    {
        if (!isDragOn || MovePanel == null) return;
        isDragOn = false;
        isDragBegin = false;
        var moved = Pointer(eventData).Y - initialPointer.Y;
        var settle = Strip.Release(moved, StripY, beginY);
        bIsPlus = settle.StopIndex > DigitStrip.RestingLabel;
        bIsMinus = settle.StopIndex < DigitStrip.RestingLabel;
        bIsRefreshNum = settle.StopIndex != null;
        isDragEndMove = true;
        MovePanel.DOAnchorPosY(settle.TargetY, settle.Seconds).SetSnapping(true).OnComplete(() =>
        {
            isDragEndMove = false;
            isDragEnd = true;
            bIsRefreshNum = false;
            if (settle.StopIndex is not { } stop) return;
            Strip.Arrive(stop);
            SetNumber(Strip.CurNumber);
        });
    }

    private Vector2 Pointer(PointerEventData eventData) => Rect.ScreenToLocal(eventData.Position);
}
