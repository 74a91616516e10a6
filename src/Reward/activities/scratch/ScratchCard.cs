namespace Reward.Activities.Scratch;

/// <summary>One card kind within a section.</summary>
public sealed class ScratchCard
{
    /// <summary>The kind, 1, 2 or 3 (shown as 1, 5 and 10).</summary>
    public int mType;

    /// <summary>Cards of this kind issued in the section.</summary>
    public int count;

    /// <summary>Cards of this kind not yet taken.</summary>
    public int leftCount;
}
