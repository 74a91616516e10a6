using Engine.Scene;

namespace Reward.UI.Lists;

/// <summary>The base of the item views placed in a recycling list's cells.</summary>
public abstract class TableCell : Component
{
    /// <summary>First fill of a new cell.</summary>
    public virtual void InitView(TableData tableData) { }

    /// <summary>Refill of a cell that showed another row before.</summary>
    public virtual void RefreshItem(TableData tableData) { }
}
