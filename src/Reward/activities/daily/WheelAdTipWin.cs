namespace Reward.Activities.Daily;

/// <summary>The window asking for a rewarded video before every fourth spin of the day; its cancel button closes it without one.</summary>
public sealed class WheelAdTipWin : TextButtonWindow;
