using System.Collections;
using Engine.Scene;
using Engine.Tweens;
using Engine.UI;
using Reward.Service;

namespace Reward.UI.Lists;

/// <summary>
/// The notice ticker: runs the service's notices across its strip as one line, then pauses for
/// the service's interval, and so on for the life of its view.
/// </summary>
public sealed class MarqueeController : Component
{
    public const float FirstDelaySeconds = 10f;

    /// <summary>The moving label.</summary>
    public Label? noticeCell;

    /// <summary>The ticker's background, shown while a notice runs.</summary>
    public Node? bg;

    public List<string> noticeList = new();

    /// <summary>The game's own texts, one of which follows the notices when there are any.</summary>
    public List<string> noticeGameList = new();

    public float marqueeWidth = 400f;

    private readonly Random random = new();

    protected override void Start()
    {
        if (RedPacketData.Instance != null) Invoke(FirstDelaySeconds, JudgeMarquee);
    }

    public void JudgeMarquee()
    {
        var client = RedPacketData.Instance;
        if (client == null) return;
        noticeList = client.noticeList;
        if (noticeList.Count == 0 || bg is { ActiveSelf: true })
        {
            Invoke(client.marqueeInterval, JudgeMarquee);
            return;
        }
        bg?.SetActive(true);
        StartRoutine(RunNotice(client));
    }

    private IEnumerator RunNotice(RedPacketData client)
    {
        if (noticeCell == null) yield break;
        var cell = noticeCell.Rect;
        noticeCell.Text = MarqueeText.Join(noticeList, noticeGameList, random);
        Game.Tweens.Kill(cell);
        yield return null;
        var width = noticeCell.PreferredWidth;
        cell.SetSizeWithCurrentAnchors(Axis.Horizontal, width);
        cell.AnchoredPosition = cell.AnchoredPosition with { X = marqueeWidth };
        cell.DOAnchorPosX(marqueeWidth - MarqueeText.Distance(width, marqueeWidth), MarqueeText.Seconds(width, marqueeWidth, client.marqueeSpeed))
            .SetEase(Ease.Linear)
            .OnComplete(() =>
            {
                bg?.SetActive(false);
                Invoke(client.marqueeInterval, JudgeMarquee);
            });
    }
}
