using Engine.Tweens;
using Engine.UI;

namespace Reward.Activities.Scratch;

public sealed partial class ScratchCardMain
{
    /// <summary>Half the marquee strip's width in canvas units.</summary>
    public const float HalfStrip = 394f;

    /// <summary>Canvas units a notice moves per second.</summary>
    public const float Speed = 150f;

    public Label? textNotice;

    /// <summary>The strip the notices run in; hidden while there is none.</summary>
    public Engine.Scene.Node? noticeStrip;
    public List<string> receives = new();
    public int runHorseIndex;

    /// <summary>Shows the next notice: it enters at the strip's right edge and leaves at its left, then the next follows a second later.</summary>
    public void RunNextHorse()
    {
        noticeStrip?.SetActive(receives.Count > 0);
        if (receives.Count == 0 || textNotice == null) return;
        if (runHorseIndex >= receives.Count) runHorseIndex = 0;
        textNotice.Text = receives[runHorseIndex];
        runHorseIndex = (runHorseIndex + 1) % receives.Count;
        var rect = textNotice.Rect;
        var width = textNotice.PreferredWidth;
        rect.SetSizeWithCurrentAnchors(Axis.Horizontal, width);
        rect.AnchoredPosition = rect.AnchoredPosition with { X = HalfStrip + width / 2, Y = 0 };
        rect.DOAnchorPosX(-HalfStrip - width / 2, (width + 2 * HalfStrip) / Speed)
            .SetEase(Ease.Linear)
            .OnComplete(() => Invoke(1f, RunNextHorse));
    }
}
