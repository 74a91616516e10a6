using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweens;
using Engine.UI;

namespace Engine.Bench;

/// <summary>
/// A scene shaped like a busy view: a canvas holding 40 panels of 25 nodes (1,000 nodes), 200 labels
/// with rich text mixing Latin and Chinese, about 520 images, 100 tweens looping for ever, 100
/// updating components (some of them rewrite a label every frame) and a repeating timed call.
/// </summary>
internal static class BenchScene
{
    private const int Panels = 40;
    private const int NodesPerPanel = 25;
    private const int Labels = 200;
    private const int Tweens = 100;
    private const int Tickers = 100;

    /// <summary>Builds the scene; <paramref name="tickingLabels"/> labels get a new text every frame.</summary>
    public static void Build(Game game, int tickingLabels)
    {
        var root = game.Scenes.CreateRoot("Canvas");
        root.AddComponent<Canvas>();
        var labels = new List<Label>();
        var tweens = 0;
        for (var p = 0; p < Panels; p++)
        {
            var panel = root.Child($"Panel{p}").Anchor(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f)).Pivot(new Vector2(0.5f, 1f)).Pos(0, -p * 48).Size(1000, 46);
            panel.Add<Image>(i => i.Color = new Color(30, 60, 90));
            for (var n = 1; n < NodesPerPanel; n++)
            {
                var x = n / (float)NodesPerPanel;
                var node = panel.Child($"Item{n}").Anchor(new Vector2(x, 0.5f), new Vector2(x, 0.5f)).Size(40, 40);
                if (n % 4 == 0 && labels.Count < Labels)
                    labels.Add(node.Add<Label>(l => { l.Text = $"<color=#FFCC00>{labels.Count}</color> 金币 coins"; l.FontSize = 24; }));
                else if (n % 2 == 1)
                    node.Add<Image>(i => i.Shape = n % 4 == 1 ? ImageShape.RoundedRect : ImageShape.Rect);
                if (n % 8 == 3 && tweens < Tweens) Animate(node.Rect, tweens++);
            }
        }
        for (var i = 0; i < Tickers; i++)
        {
            var ticker = labels[i].Node.Add<Ticker>();
            if (i < tickingLabels) ticker.Label = labels[i];
        }
        game.Scheduler.Every(root, 0f, 0.1f, () => root.Rect.Opacity = root.Rect.Opacity > 0.99f ? 0.995f : 1f);
    }

    private static void Animate(RectTransform rect, int index)
    {
        var tween = (index % 4) switch
        {
            0 => rect.DOScale(1.2f, 0.8f),
            1 => rect.DOAnchorPosY(12f, 0.6f),
            2 => rect.DORotate(360f, 2f, RotateMode.FastBeyond360),
            _ => rect.DOFade(0.4f, 1f),
        };
        tween.SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutQuad);
    }
}
