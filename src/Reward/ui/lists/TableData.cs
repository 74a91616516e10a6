namespace Reward.UI.Lists;

/// <summary>The base of the row records of a recycling list; each list has its own kind of row.</summary>
public class TableData
{
}
