using Engine.Rendering;
using Engine.Text;

namespace Engine.UI;

/// <summary>
/// Text in the node's rectangle, Latin and Chinese mixed freely, with optional rich-text tags.
/// The text is parsed and laid out once and reused until the text, a setting, the rectangle's size
/// or the canvas scale changes.
/// </summary>
public sealed class Label : Graphic
{
    private readonly LabelText text;
    private string content = "";
    private float fontSize = 40f;
    private FontWeight weight;
    private TextAnchor alignment = TextAnchor.MiddleCenter;
    private bool wrap = true;
    private bool richText = true;
    private float lineSpacing = 1f;
    private bool bestFit;
    private float minFontSize = LegibleFontSize;

    public Label()
    {
        RaycastTarget = false;
        Color = new Color(50, 50, 50);
        text = new LabelText(this);
    }

    public string Text { get => content; set => Set(ref content, value ?? "", parse: true); }

    /// <summary>Font size in canvas units.</summary>
    public float FontSize { get => fontSize; set => Set(ref fontSize, value); }

    public FontWeight Weight { get => weight; set => Set(ref weight, value); }

    public TextAnchor Alignment { get => alignment; set => Set(ref alignment, value); }

    /// <summary>Breaks lines that do not fit the width (by words for Latin, by characters for CJK).</summary>
    public bool Wrap { get => wrap; set => Set(ref wrap, value); }

    /// <summary>Reads <c>&lt;color&gt;</c>, <c>&lt;size&gt;</c> and <c>&lt;b&gt;</c> tags; off, tags show as typed.</summary>
    public bool RichText { get => richText; set => Set(ref richText, value, parse: true); }

    /// <summary>Multiplies the distance between lines (1 = the font's own).</summary>
    public float LineSpacing { get => lineSpacing; set => Set(ref lineSpacing, value); }

    /// <summary>Shrinks the text until it fits the rectangle, down to <see cref="MinFontSize"/>.</summary>
    public bool BestFit { get => bestFit; set => Set(ref bestFit, value); }

    public float MinFontSize { get => minFontSize; set => Set(ref minFontSize, value); }

    /// <summary>The smallest size best fit shrinks to by default: 12 px on a 540-pixel-wide window of the 1080-unit canvas.</summary>
    public const float LegibleFontSize = 24f;

    /// <summary>Width of the text on one line (explicit line breaks kept), canvas units.</summary>
    public float PreferredWidth => text.PreferredWidth;

    /// <summary>Height of the text wrapped at the current width, canvas units.</summary>
    public float PreferredHeight => text.PreferredHeight;

    /// <summary>The text as laid out in the rectangle now (window pixels from the rectangle's top-left).</summary>
    public TextLayout Layout => text.Current;

    /// <summary>The styled runs of the current text.</summary>
    public IReadOnlyList<TextRun> Runs => text.Runs;

    protected internal override void Draw(DrawContext ctx) => LabelRenderer.Draw(this, ctx);

    private void Set<T>(ref T field, T value, bool parse = false)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        text.Invalidate(parse);
    }
}
