using Engine.UI;
using System.Numerics;
using Engine.Rendering;

namespace Engine.Rendering;

/// <summary>Emits one text command per styled run per line of a label's layout.</summary>
internal static class LabelRenderer
{
    public static void Draw(Label label, DrawContext ctx)
    {
        if (label.Text.Length == 0 || label.Color.A == 0) return;
        var layout = label.Layout;
        var runs = label.Runs;
        var rect = ctx.Rect;
        var unitsPerPixel = 1f / rect.CanvasScale;
        var topLeft = new Vector2(rect.LocalMin.X, rect.LocalMax.Y);
        var fontScale = ctx.PixelScale.Y * unitsPerPixel;
        // Index loops: the layout's lists are interface-typed, and a foreach over them would box an enumerator per label per frame.
        var lines = layout.Lines;
        for (var l = 0; l < lines.Count; l++)
        for (var r = 0; r < lines[l].Runs.Count; r++)
        {
            var run = lines[l].Runs[r];
            if (string.IsNullOrWhiteSpace(run.Text)) continue;
            var min = topLeft + new Vector2(run.X, -(run.Y + run.Height)) * unitsPerPixel;
            var max = topLeft + new Vector2(run.X + run.Width, -run.Y) * unitsPerPixel;
            var color = runs[run.RunIndex].Style.Color is { } tagged ? tagged.Fade(label.Color.Alpha) : label.Color;
            ctx.Add(new DrawCommand
            {
                Kind = DrawKind.Text, Rect = ctx.ToWindowRect(min, max), Color = ctx.Paint(color),
                Text = run.Text, FontSize = run.FontSize * fontScale, Weight = run.Weight,
            });
        }
    }
}
