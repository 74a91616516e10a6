/*
 * Renders the scene twice with one renderer that redraws only changes, the second time with one
 * named change, and compares the kept picture with a full redraw of the same list. ChangesByName
 * maps each name to an edit, and Edit, Rebuild and Recolour make the edits by copying the list's
 * contents and refilling it. A difference means that the renderer missed an area it should have
 * repainted.
 */
using System.Numerics;
using App;
using Engine.Raylib.Rendering;
using Engine.Raylib.Text;
using Engine.Rendering;
using Xunit.Abstractions;

namespace App.Tests.Rendering;

/// <summary>
/// Redrawing only what changed must give the very picture a full redraw gives: any command
/// moved, added, removed, re-clipped or repainted leaves no stale pixel behind.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class RetainedRedrawTests
{
    private readonly WindowFixture window;
    private readonly ITestOutputHelper output;

    public RetainedRedrawTests(WindowFixture window, ITestOutputHelper output)
    {
        this.window = window;
        this.output = output;
    }

    private static RaylibFontMetrics Fonts { get; } = RaylibFontMetrics.Load(GameSetup.FontsDirectory);

    /// <summary>
    /// Passes only names, which are readable in test results; the edits are looked up again by
    /// name. As it is computed on request, it can stand above the dictionary it reads.
    /// </summary>
    public static TheoryData<string> Changes => new(ChangesByName.Keys);

    /// <summary>
    /// Fixed indices refer to RendererScene.Build: 2 is the rounded rect, 5 the filled circle. The
    /// other edits search by kind. "nothing" covers a frame equal to the last, and the stamp
    /// changes a surface while the commands stay equal.
    /// </summary>
    private static readonly Dictionary<string, Action<DrawList, SceneSurfaces>> ChangesByName = new()
    {
        ["nothing"] = (_, _) => { },
        ["a rounded rect moves"] = (list, _) => Edit(list, 2, (ref DrawCommand c) => c.Rect = c.Rect with { X = c.Rect.X + 37, Y = c.Rect.Y + 300 }),
        ["a text changes"] = (list, _) => Edit(list, Find(list, DrawKind.Text), (ref DrawCommand c) => c.Text = "Other words"),
        ["a rotated rect turns further"] = (list, _) => Edit(list, Find(list, DrawKind.Rect, rotated: true), (ref DrawCommand c) => c.Rotation = 35),
        ["a clip moves"] = (list, _) => Edit(list, Find(list, DrawKind.PushClip), (ref DrawCommand c) => c.Rect = c.Rect with { X = c.Rect.X + 60 }),
        ["a vertex changes colour"] = (list, _) => Recolour(list),
        ["the scratch surface is stamped"] = (_, surfaces) => surfaces.Scratch.Stamp(new Vector2(30, 90), 20),
        ["a command is removed"] = (list, _) => Rebuild(list, skip: 5, insert: null),
        ["a command is added"] = (list, _) => Rebuild(list, skip: -1, insert: new DrawCommand { Kind = DrawKind.Circle, Rect = new RectF(200, 600, 90, 90), Color = new Color(250, 30, 30, 160) }),
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void TheKeptPictureEqualsAFullRedraw(string change)
    {
        if (!DisplayRequirement.Check(output)) return;
        using var renderer = new RaylibRenderer(Fonts, window.Log) { Viewport = RendererScene.Viewport, RedrawChangedOnly = true, CaptureSupersample = 1 };
        var surfaces = SceneSurfaces.Create();
        // The first frame fills the kept picture; without it there would be nothing to go stale.
        renderer.Render(RendererScene.Build(surfaces));
        // Built anew on the same surfaces, so apart from the named edit its commands equal those
        // of the first frame.
        var next = RendererScene.Build(surfaces);
        ChangesByName[change](next, surfaces);
        renderer.Render(next);

        var kept = renderer.CaptureKeptPng();
        var full = renderer.CapturePng();
        Assert.NotNull(kept);
        Assert.NotNull(full);
        // Equal bytes settle it without decoding. Otherwise the pixels are compared.
        if (kept.AsSpan().SequenceEqual(full)) return;
        using var keptPicture = new PngPicture(kept);
        using var fullPicture = new PngPicture(full);
        var stale = new List<string>();
        // Samples every second pixel both ways, 270 × 480 of a 540 × 960 frame, and lets a channel
        // differ by up to 2 for rounding.
        for (var y = 0; y < fullPicture.Height; y += 2)
        for (var x = 0; x < fullPicture.Width; x += 2)
        {
            var (a, b) = (keptPicture[x, y], fullPicture[x, y]);
            if (Math.Abs(a.R - b.R) > 2 || Math.Abs(a.G - b.G) > 2 || Math.Abs(a.B - b.B) > 2) stale.Add($"({x},{y}) kept {a} full {b}");
        }
        File.WriteAllBytes(Path.Combine(AppContext.BaseDirectory, "retained-kept.png"), kept);
        Assert.True(stale.Count == 0, $"{stale.Count} stale pixels after '{change}', e.g. {string.Join("; ", stale.Take(5))}");
    }

    /// <summary>
    /// Declared because Action cannot take a ref parameter, and the edit must change the array's
    /// element in place.
    /// </summary>
    private delegate void Editor(ref DrawCommand command);

    private static void Edit(DrawList list, int index, Editor edit)
    {
        var commands = list.Commands.ToArray();
        edit(ref commands[index]);
        Refill(list, commands, list.Vertices.ToArray());
    }

    /// <summary>
    /// A negative skip removes nothing. The insert goes to the middle: with the scene's 28 commands
    /// that is index 14, ahead of the first PushClip at 16, so the added circle is not clipped.
    /// </summary>
    private static void Rebuild(DrawList list, int skip, DrawCommand? insert)
    {
        var commands = list.Commands.ToArray().ToList();
        if (skip >= 0) commands.RemoveAt(skip);
        if (insert is { } added) commands.Insert(commands.Count / 2, added);
        Refill(list, commands, list.Vertices.ToArray());
    }

    /// <summary>
    /// Callers pass copies, since Clear empties the list they were read from. The vertices go back
    /// in one block in their old order, so the VertexStart in the triangle command stays valid.
    /// </summary>
    private static void Refill(DrawList list, IEnumerable<DrawCommand> commands, Engine.Rendering.Vertex[] vertices)
    {
        list.Clear();
        list.AddVertices(vertices);
        foreach (var c in commands) list.Add(c);
    }

    /// <summary>
    /// Returns the first command of the kind whose being rotated matches the flag. A plain search
    /// for Rect would therefore skip the turned one, and PushClip finds the outer clip.
    /// </summary>
    private static int Find(DrawList list, DrawKind kind, bool rotated = false)
    {
        var commands = list.Commands;
        for (var i = 0; i < commands.Length; i++)
            if (commands[i].Kind == kind && (commands[i].Rotation != 0) == rotated) return i;
        throw new InvalidOperationException($"the scene has no {kind}");
    }

    /// <summary>
    /// Changes the triangle's first corner from red to white and leaves the commands as they were,
    /// so the renderer can notice it only by comparing vertices.
    /// </summary>
    private static void Recolour(DrawList list)
    {
        var vertices = list.Vertices.ToArray();
        vertices[0] = vertices[0] with { Color = new Color(255, 255, 255) };
        Refill(list, list.Commands.ToArray(), vertices);
    }
}
