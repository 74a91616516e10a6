namespace Reward.UI.Lists;

/// <summary>
/// The arithmetic of one digit roller: ten stops one digit apart around the strip's resting place,
/// the digit each label shows, and where a released drag settles. Positions are the strip's y in
/// its parent, canvas units, y up.
/// </summary>
public sealed class DigitStrip
{
    public const int StopCount = 10;

    /// <summary>The label in the roller's window while the strip rests: the sixth from the top.</summary>
    public const int RestingLabel = 5;

    public const float MinimumSettleSeconds = 0.2f;

    public DigitStrip(float cellHeight, float scrollPercent, float moveSpeed)
    {
        CellHeight = cellHeight;
        ScrollPercent = scrollPercent;
        MoveSpeed = moveSpeed;
    }

    public float CellHeight { get; }
    public float ScrollPercent { get; }
    public float MoveSpeed { get; }

    public float[] Stops { get; } = new float[StopCount];

    public int CurNumber { get; private set; }

    /// <summary>The digit of the first (top) label.</summary>
    public int BeginIndex { get; private set; }

    /// <summary>The stop reached by the last drag; 0 after a digit is set.</summary>
    public int IntCurIndex { get; private set; }

    /// <summary>The strip's y when it rests on a digit.</summary>
    public float RestingY => CellHeight * 0.5f;

    /// <summary>The drag a release must exceed to change the digit.</summary>
    public float Threshold => CellHeight * ScrollPercent;

    /// <summary>Ten stops, from five digits below the strip's place to four above it.</summary>
    public void ComputeStops(float stripY)
    {
        for (var k = 0; k < StopCount; k++) Stops[k] = stripY + CellHeight * (k - RestingLabel);
    }

    public void SetNumber(int number)
    {
        CurNumber = number;
        IntCurIndex = 0;
        BeginIndex = number - RestingLabel >= 0 ? number - RestingLabel : number + RestingLabel;
    }

    /// <summary>The digit label <paramref name="label"/> (0 at the top) shows.</summary>
    public int DigitOf(int label) => Wrap(label + BeginIndex);

    /// <summary>The digit shown by the label that rests in the window.</summary>
    public int RestingDigit => DigitOf(RestingLabel);

    /// <summary>
    /// Where a drag released after moving <paramref name="moved"/> units (positive upwards) settles:
    /// one stop on when it passed the threshold (the next stop up or down), else back where it began.
    /// </summary>
    public DigitSettle Release(float moved, float stripY, float beginY)
    {
        var up = moved > Threshold;
        var down = -moved > Threshold;
        if (!up && !down) return new DigitSettle(beginY, SettleSeconds(moved), null);
        var index = up ? RestingLabel + 1 : RestingLabel - 1;
        var offset = Stops[index] - stripY;
        return new DigitSettle(stripY + offset, SettleSeconds(offset), index);
    }

    /// <summary>Takes the digit of the stop a settled drag reached.</summary>
    public void Arrive(int stopIndex)
    {
        IntCurIndex = stopIndex;
        SetNumber(Wrap(IntCurIndex + BeginIndex));
    }

    public float SettleSeconds(float distance) => Math.Max(Math.Abs(distance) / MoveSpeed, MinimumSettleSeconds);

    private static int Wrap(int digit) => digit >= StopCount ? digit - StopCount : digit;
}
