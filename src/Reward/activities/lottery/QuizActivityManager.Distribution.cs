using System.Collections;
using System.Globalization;
using Engine.Timing;
using Engine.UI;

namespace Reward.Activities.Lottery;

public sealed partial class QuizActivityManager
{
    /// <summary>How high a label climbs for a bucket holding every number.</summary>
    public const float LabelRise = 150f;
    public const float GrowStep = 0.03f;
    public const float GrowStepSeconds = 0.01f;

    /// <summary>One count label per bucket, in bar order.</summary>
    public readonly List<Label> bucketLabels = new();

    /// <summary>The bucket's bar where the page has one (null where it has none).</summary>
    public readonly List<Image?> bucketBars = new();

    private readonly List<float> bucketBaseY = new();
    private Engine.Timing.RoutineHandle? growing;

    /// <summary>A bucket's share of all numbers; 0 while there are none.</summary>
    public static float Share(int count, int total) => total <= 0 ? 0f : (float)count / total;

    private void RememberBucketPlaces()
    {
        bucketBaseY.Clear();
        bucketBaseY.AddRange(bucketLabels.Select(l => l.Rect.AnchoredPosition.Y));
    }

    private void UpdateDistribution(QuizModule quiz, bool animate)
    {
        var shares = new float[bucketLabels.Count];
        for (var i = 0; i < bucketLabels.Count; i++)
        {
            var count = i < quiz.numberDistriCountList.Count ? quiz.numberDistriCountList[i] : 0;
            bucketLabels[i].Text = count.ToString(CultureInfo.InvariantCulture);
            shares[i] = Share(count, quiz.allPlayersGuessCount);
        }
        StopRoutine(growing);
        growing = null;
        if (animate && Node.ActiveInHierarchy) growing = StartRoutine(Grow(shares));
        else PlaceBuckets(shares, float.MaxValue);
    }

    /// <summary>Bars and labels climb from nothing by a step every hundredth of a second, each stopping at its share.</summary>
    private IEnumerator Grow(float[] shares)
    {
        var top = shares.Length == 0 ? 0f : shares.Max();
        var reached = 0f;
        PlaceBuckets(shares, 0f);
        while (reached < top)
        {
            yield return Wait.Seconds(GrowStepSeconds);
            reached += GrowStep;
            PlaceBuckets(shares, reached);
        }
        growing = null;
    }

    private void PlaceBuckets(float[] shares, float reached)
    {
        for (var i = 0; i < shares.Length; i++)
        {
            var shown = Math.Min(shares[i], reached);
            var label = bucketLabels[i].Rect;
            var baseY = i < bucketBaseY.Count ? bucketBaseY[i] : 0f;
            label.AnchoredPosition = label.AnchoredPosition with { Y = baseY + shown * LabelRise };
            if (i < bucketBars.Count && bucketBars[i] is { } bar) bar.FillAmount = shown;
        }
    }
}
