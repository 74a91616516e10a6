using System.Numerics;

namespace Reward.Activities.Scratch;

/// <summary>One cell's scratch progress.</summary>
public sealed class PositionConfig
{
    /// <summary>The cell number, 0 to 8, in card order.</summary>
    public int index;

    /// <summary>Brush points counted for the cell so far.</summary>
    public int dotNum;

    /// <summary>The cell's centre in canvas units.</summary>
    public Vector2 pos;

    public bool isClear;
}
