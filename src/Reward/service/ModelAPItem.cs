namespace Reward.Service;

/// <summary>One built-in point tier: a number and the unit it is counted in.</summary>
public sealed class ModelAPItem
{
    public int ID;
    public double Number;
    public int Units;
}
