using System.Collections;
using System.Numerics;
using Engine.Scene;
using Engine.Timing;
using Engine.UI;

namespace Reward.UI.Windows;

/// <summary>A prompt that grows in, stays a second, shrinks away and is gone.</summary>
public sealed class PromptView : Component
{
    public const string TemplatePath = "Prefabs/PromptView";
    public const float StaySeconds = 1f;

    public Label? infoText;

    /// <summary>Seconds the growing and the shrinking each take.</summary>
    public float duration = 0.5f;

    public void Show(string msg)
    {
        if (infoText != null) infoText.Text = msg;
        Rect.Scale = Vector2.Zero;
        StartRoutine(Run());
    }

    private IEnumerator Run()
    {
        yield return ScaleOver(0f, 1f);
        yield return Wait.Seconds(StaySeconds);
        yield return ScaleOver(1f, 0f);
        Node.Destroy();
    }

    /// <summary>Scales linearly over <see cref="duration"/>, one step per frame.</summary>
    private IEnumerator ScaleOver(float from, float to)
    {
        for (var t = 0f; t < duration; t += Game.Time.DeltaTime)
        {
            Rect.Scale = new Vector2(from + (to - from) * (t / duration));
            yield return null;
        }
        Rect.Scale = new Vector2(to);
    }
}
