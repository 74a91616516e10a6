/*
 * Turns a label's text into styled runs and then into layouts measured in window pixels, computing
 * each only when read. Label calls Invalidate when a setting changes, while a new rectangle size,
 * canvas scale or font source is noticed by comparing keys on read. The current layout and the
 * preferred sizes keep separate keys, so reading one does not make the other look fresh.
 */
using System.Numerics;
using Engine.Text;

namespace Engine.UI;

/// <summary>The parsed runs and cached layouts of one label, rebuilt only when something they depend on changed.</summary>
internal sealed class LabelText
{
    /// <summary>Steps of the search for the largest size that fits.</summary>
    private const int FitSteps = 10;

    private static readonly IFontMetrics DetachedMetrics = new ApproximateFontMetrics();

    private readonly Label label;
    private List<TextRun>? runs;
    private TextLayout? current;
    private (Vector2 Box, float Scale, IFontMetrics Fonts) currentKey;
    private float? preferredWidth;
    private float? preferredHeight;
    private (Vector2 Box, float Scale, IFontMetrics Fonts) preferredKey;

    public LabelText(Label label) => this.label = label;

    public IReadOnlyList<TextRun> Runs => runs ??= label.RichText ? RichTextParser.Parse(label.Text) : [new TextRun(label.Text, new TextStyle())];

    /// <summary>
    /// Runs depend only on the text and the rich-text switch, so other settings keep them and drop
    /// just the layouts.
    /// </summary>
    public void Invalidate(bool parse)
    {
        if (parse) runs = null;
        current = null;
        preferredWidth = null;
        preferredHeight = null;
    }

    public TextLayout Current
    {
        get
        {
            var key = Key();
            if (current != null && key == currentKey) return current;
            currentKey = key;
            current = label.BestFit ? Fit(key) : LayoutAt(key, label.FontSize, label.Wrap);
            return current;
        }
    }

    public float PreferredWidth
    {
        get
        {
            Refresh();
            // Measured at the full font size even under best fit; dividing by the scale turns
            // window pixels back into canvas units.
            return preferredWidth ??= LayoutAt(preferredKey, label.FontSize, wrap: false).Width / preferredKey.Scale;
        }
    }

    public float PreferredHeight
    {
        get
        {
            Refresh();
            return preferredHeight ??= LayoutAt(preferredKey, label.FontSize, label.Wrap).Height / preferredKey.Scale;
        }
    }

    /// <summary>
    /// Must run before the cached sizes are read, since both getters lay out with preferredKey.
    /// </summary>
    private void Refresh()
    {
        var key = Key();
        if (key == preferredKey) return;
        preferredKey = key;
        preferredWidth = null;
        preferredHeight = null;
    }

    private (Vector2 Box, float Scale, IFontMetrics Fonts) Key()
    {
        var rect = label.Node.Rect;
        var scale = rect.CanvasScale;
        return (rect.Size * scale, scale, label.Node.Game?.Fonts ?? DetachedMetrics);
    }

    /// <summary>
    /// Bisects between the minimum and the font size when the full size overflows. The minimum's
    /// layout is the fallback, returned even if it overflows too. From 24 to 40, the gap of 16
    /// halves to 0.25 in six steps, which ends the loop early.
    /// </summary>
    private TextLayout Fit((Vector2 Box, float Scale, IFontMetrics Fonts) key)
    {
        var largest = LayoutAt(key, label.FontSize, label.Wrap);
        if (Fits(largest, key.Box)) return largest;
        var low = MathF.Min(label.MinFontSize, label.FontSize);
        var best = LayoutAt(key, low, label.Wrap);
        var high = label.FontSize;
        for (var i = 0; i < FitSteps && high - low > 0.25f; i++)
        {
            var mid = (low + high) / 2f;
            var attempt = LayoutAt(key, mid, label.Wrap);
            if (Fits(attempt, key.Box)) { best = attempt; low = mid; }
            else high = mid;
        }
        return best;
    }

    private static bool Fits(TextLayout layout, Vector2 box) => layout.Width <= box.X + 0.5f && layout.Height <= box.Y + 0.5f;

    /// <summary>Lays the runs out with the label's base size set to a size in canvas units; tagged sizes scale along.</summary>
    private TextLayout LayoutAt((Vector2 Box, float Scale, IFontMetrics Fonts) key, float size, bool wrap)
    {
        // With a font size of 40 tried at 20, the ratio is 0.5, so a run tagged 60 becomes 30
        // units, or 15 pixels at scale 0.5. The guard avoids dividing by a zero font size.
        var ratio = label.FontSize > 0 ? size / label.FontSize : 1f;
        var source = Runs;
        var layoutRuns = new LayoutRun[source.Count];
        for (var i = 0; i < source.Count; i++)
        {
            var style = source[i].Style;
            var weight = style.Bold ? Rendering.FontWeight.Bold : label.Weight;
            layoutRuns[i] = new LayoutRun(source[i].Text, (style.Size ?? label.FontSize) * ratio * key.Scale, weight);
        }
        var (alignX, alignY) = Alignment(label.Alignment);
        var box = new TextBox(key.Box.X, key.Box.Y, alignX, alignY, wrap, label.LineSpacing);
        return TextLayouter.Layout(layoutRuns, box, size * key.Scale, key.Fonts);
    }

    /// <summary>
    /// Here y grows downwards, 0 for upper and 1 for lower, the reverse of canvas coordinates.
    /// </summary>
    private static (float X, float Y) Alignment(TextAnchor anchor) => anchor switch
    {
        TextAnchor.UpperLeft => (0f, 0f),
        TextAnchor.UpperCenter => (0.5f, 0f),
        TextAnchor.UpperRight => (1f, 0f),
        TextAnchor.MiddleLeft => (0f, 0.5f),
        TextAnchor.MiddleCenter => (0.5f, 0.5f),
        TextAnchor.MiddleRight => (1f, 0.5f),
        TextAnchor.LowerLeft => (0f, 1f),
        TextAnchor.LowerCenter => (0.5f, 1f),
        _ => (1f, 1f),
    };
}
