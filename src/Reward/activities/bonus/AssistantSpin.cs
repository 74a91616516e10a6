namespace Reward.Activities.Bonus;

/// <summary>
/// The bonus wheel's course: the highlight steps from slot to slot, seven steps faster down to about
/// 0.1 s, five slower up to about 0.6 s, then on at that pace until it lands on the target once the
/// result has arrived. Intervals move in whole tenths, so the course never drifts with float error.
/// </summary>
public sealed class AssistantSpin
{
    public const float StartInterval = 0.8f;
    public const float FastestInterval = 0.1f;
    public const float SlowInterval = 0.5f;
    public const float IntervalStep = 0.1f;

    /// <summary>The slot the course aims for until the result names one.</summary>
    public const int FirstTarget = 5;

    public float timeInterval = StartInterval;
    public float curTime;
    public float lastTime;

    /// <summary>The lit slot.</summary>
    public int CurSelectedIndex;
    public int TargetIndex;
    public bool IsStartTrun;
    public bool IsEndTrun;
    public bool IsCompleteTurn;

    public void Start(float now)
    {
        timeInterval = StartInterval;
        lastTime = now - StartInterval;
        IsStartTrun = true;
        IsEndTrun = IsCompleteTurn = false;
        TargetIndex = FirstTarget;
    }

    /// <summary>The result arrived: the course stops on this slot once it has slowed down.</summary>
    public void Land(int target)
    {
        TargetIndex = target;
        IsCompleteTurn = true;
    }

    public void Stop() => IsStartTrun = false;

    /// <summary>One frame at <paramref name="now"/>; true when the highlight moved. The course ends (<see cref="IsStartTrun"/> false) on the target.</summary>
    public bool Frame(float now, int slotCount)
    {
        curTime = now;
        if (!IsStartTrun || slotCount == 0 || now - lastTime <= timeInterval) return false;
        lastTime = now;
        CurSelectedIndex = (CurSelectedIndex + 1) % slotCount;
        if (!IsEndTrun)
        {
            if (timeInterval > FastestInterval + 0.01f) timeInterval = Tenths(timeInterval - IntervalStep);
            else IsEndTrun = true;
        }
        else if (timeInterval <= SlowInterval + 0.01f) timeInterval = Tenths(timeInterval + IntervalStep);
        else if (IsCompleteTurn && CurSelectedIndex == TargetIndex) IsStartTrun = false;
        return true;
    }

    private static float Tenths(float seconds) => MathF.Round(seconds * 10f) / 10f;
}
