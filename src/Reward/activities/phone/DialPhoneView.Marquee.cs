/*
 * Scrolls the phone notices across the strip in repeated passes. JudgeMarquee fetches the notices
 * and either tries again after the service's interval or starts RunMarquee, whose finished tween
 * hides the strip and schedules the next check. CloseView ends the cycle.
 */
using System.Collections;
using Engine.Scene;
using Engine.Tweens;
using Engine.UI;
using Reward.Service;
using Reward.UI.Lists;

namespace Reward.Activities.Phone;

public sealed partial class DialPhoneView
{
    /// <summary>The marquee's strip.</summary>
    public Node? scrollObject;
    public Label? scrollText;
    public List<string> noticeList = new();

    /// <summary>Width of the marquee's strip in canvas units.</summary>
    public int marqueeWidth = 704;

    /// <summary>Seconds of a pass per strip width of text, before the service's speed factor.</summary>
    public const float WidthsPerPass = 4f;

    public void JudgeMarquee()
    {
        var client = RedPacketData.Instance;
        if (client == null) return;
        noticeList = client.GetPhoneDialNotice();
        // An active strip means a pass is still running, so a second one never starts over it.
        if (noticeList.Count == 0 || scrollObject is { ActiveSelf: true })
        {
            Invoke(client.marqueePhoneInterval, JudgeMarquee);
            return;
        }
        scrollObject?.SetActive(true);
        StartRoutine(RunMarquee(client));
    }

    private IEnumerator RunMarquee(RedPacketData client)
    {
        if (scrollText == null) yield break;
        var rect = scrollText.Rect;
        scrollText.Text = string.Join(MarqueeText.Gap, noticeList).Replace("\r", "").Replace("\n", "");
        Game.Tweens.Kill(rect);
        // Waits one frame so that the width read next belongs to the new text.
        yield return null;
        var width = scrollText.PreferredWidth;
        rect.SetSizeWithCurrentAnchors(Axis.Horizontal, width);
        rect.AnchoredPosition = rect.AnchoredPosition with { X = marqueeWidth };
        // A text of 1408 on the 704 strip takes 1408 * 4 / 704 = 8 seconds. The minimum applies
        // before the speed factor, so a factor below 1 can still go under it.
        var seconds = Math.Max(width * WidthsPerPass / marqueeWidth, MarqueeText.MinimumSeconds) * client.marqueePhoneSpeed;
        rect.DOAnchorPosX(marqueeWidth - MarqueeText.Distance(width, marqueeWidth), seconds)
            .SetEase(Ease.Linear)
            .OnComplete(() =>
            {
                scrollObject?.SetActive(false);
                Invoke(client.marqueePhoneInterval, JudgeMarquee);
            });
    }
}
