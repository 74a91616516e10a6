using Engine.Scene;

namespace Reward.UI.Lists;

/// <summary>What a recycling list is made from: its sizes, where it goes, its item template and its rows.</summary>
public sealed class TableStruct
{
    public float size_x;
    public float size_y;
    public Node? container;
    public string itemTemplatePath = "";

    /// <summary>Kept for the callers' layouts; the list itself does not use it.</summary>
    public float topSpace;

    public float bottomSpace;
    public float cellInterval;
    public float cellSize_x;
    public float cellSize_y;
    public List<TableData> datalist = new();
    public int defaultIndex;
}
