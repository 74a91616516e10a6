using System.Globalization;

namespace Reward.Activities.Daily;

/// <summary>A game amount in units of <paramref name="unit"/>, written with thousands separators.</summary>
public readonly record struct BigNumber(long value, long unit)
{
    public override string ToString() => (value * unit).ToString("N0", CultureInfo.InvariantCulture);
}
