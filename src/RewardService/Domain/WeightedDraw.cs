namespace RewardService.Domain;

/// <summary>One item by relative weight; drawn before the write unit so the writer does no more than book it.</summary>
public static class WeightedDraw
{
    public static T Pick<T>(IReadOnlyList<T> items, Func<T, int> weight, Func<int, int> next)
    {
        var roll = next(items.Sum(weight));
        foreach (var item in items)
        {
            if (roll < weight(item))
                return item;
            roll -= weight(item);
        }
        throw new InvalidOperationException("nothing to draw has a positive weight");
    }
}
