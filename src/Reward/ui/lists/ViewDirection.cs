namespace Reward.UI.Lists;

/// <summary>The axis a recycling list scrolls along.</summary>
public enum ViewDirection
{
    Horizontal = 0,
    Vertical = 1,
}
