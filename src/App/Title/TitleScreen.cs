/*
 * Builds the title scene in code as a tree of UI nodes under one canvas. Build creates the parts
 * from the background forward and leaves the repeated work to small helpers: Tiles and PlayButton
 * assemble composite nodes, while Rounded, Glow, Label and Style set up single graphics and texts.
 * The tiles bob from the start; a click on Play sounds a clip and punches the scale of the tiles
 * that Tiles returned.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Rendering;
using Engine.Scene;
using Engine.Tweens;
using Engine.UI;

namespace App.Title;

/// <summary>The first screen until the puzzle exists: the title over a gradient, a line in Chinese, and a Play button.</summary>
public static class TitleScreen
{
    public const string SceneName = "Title";
    public const string Title = "Word Blocks";
    public const string ChineseLine = "汉字测试 Chinese text";

    private static readonly Color Ink = Color.Hex("#2E1F66");
    private static readonly Color[] TileColors = [Color.Hex("#FF6B6B"), Color.Hex("#FFB83D"), Color.Hex("#4CC38A"), Color.Hex("#4D96FF"), Color.Hex("#B07CFF")];

    public static void Build(SceneManager scenes, IAudioDevice audio)
    {
        var root = scenes.CreateRoot(SceneName);
        root.Add<Canvas>();
        root.Child("Background").Stretch().Add<Image>(i =>
        {
            i.Color = Color.Hex("#3B2A84");
            i.GradientTo = Color.Hex("#F08A6C");
            i.GradientDirection = GradientDirection.Vertical;
            i.CornerRadius = 0;
        });
        Glow(root, "GlowTop", new Vector2(0, 1), new Vector2(180, -160), 720);
        Glow(root, "GlowBottom", new Vector2(1, 0), new Vector2(-120, 220), 900);

        var tiles = Tiles(root, "WORDS", 430);
        // The shadow repeats the title's text and size 8 units lower, at 188 against 196; change
        // both lines together or they drift apart.
        Label(root, "TitleShadow", Title, 150, new Color(20, 10, 60, 70), 196 - 8, bold: true);
        Label(root, "Title", Title, 150, Color.White, 196, bold: true);
        Label(root, "Chinese", ChineseLine, 58, new Color(255, 255, 255, 230), 40, bold: false);

        // Made once and captured by the handler: RaylibAudio caches loaded sounds by clip
        // instance, so a new clip for each click would load a new sound each time.
        var click = ClickSound.Create();
        var play = PlayButton(root, -360);
        play.Clicked += () =>
        {
            audio.Play(click);
            // The punch works on scale and the endless bob on position, so the two can run
            // together.
            foreach (var tile in tiles) tile.Rect.DOPunchScale(new Vector2(0.18f), 0.45f, 6);
        };
        root.Child("Footer").Anchor(new Vector2(0.5f, 0), new Vector2(0.5f, 0)).Pos(0, 110).Size(1000, 60)
            .Add<Label>(l => Style(l, "a word-block puzzle · tap Play", 38, new Color(255, 255, 255, 170), bold: false));
    }

    private static List<Node> Tiles(Node root, string letters, float y)
    {
        const float size = 150, gap = 26;
        var row = root.Child("Tiles").Pos(0, y).Size(letters.Length * (size + gap), size + 40);
        var tiles = new List<Node>();
        for (var i = 0; i < letters.Length; i++)
        {
            // Centres the row on x = 0. Five letters at a pitch of 150 + 26 = 176 land at -352,
            // -176, 0, 176 and 352.
            var x = (i - (letters.Length - 1) / 2f) * (size + gap);
            var tile = row.Child($"Tile{letters[i]}").Pos(x, 0).Size(size, size);
            // Neighbours lean opposite ways, a little further each time: 4, -5, 6, -7, 8.
            tile.Rect.Rotation = (i % 2 == 0 ? 1 : -1) * (4 + i);
            var color = TileColors[i % TileColors.Length];
            Rounded(tile.Child("Shadow").Stretch().Pos(0, -12), new Color(30, 15, 70, 80), null, 34);
            Rounded(tile.Child("Face").Stretch(), color, Color.Lerp(color, Color.Black, 0.18f), 34);
            // The callback captures the loop variable itself, so it relies on Add running it
            // before the loop moves on.
            tile.Child("Letter").Stretch().Add<Label>(l => Style(l, letters[i].ToString(), 92, Color.White, bold: true));
            // Rises 14 from where the tile stands and returns, without end. Durations grow from
            // 1.4 for the first tile to 2.0 for the fifth, so the tiles fall out of step.
            tile.Rect.DOAnchorPosY(14, 1.4f + 0.15f * i).SetRelative().SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
            tiles.Add(tile);
        }
        return tiles;
    }

    private static Button PlayButton(Node root, float y)
    {
        var node = root.Child("Play").Pos(0, y).Size(560, 170);
        // The shadow shows 12 units below the face; with raycasts off, that strip does not take
        // the pointer. The radius of 85 is half the height of 170, which makes the ends round.
        Rounded(node.Child("Shadow").Stretch().Pos(0, -12), new Color(40, 20, 80, 90), null, 85).RaycastTarget = false;
        var faceNode = node.Child("Face").Stretch();
        var face = Rounded(faceNode, Color.Hex("#FFD84D"), Color.Hex("#FFB020"), 85);
        faceNode.Child("Label").Stretch().Add<Label>(l => Style(l, "Play", 76, Ink, bold: true));
        // The button sits on the face, not on the outer node, so the face's image is what it
        // targets.
        return faceNode.Add<Button>(b => b.TargetGraphic = face);
    }

    private static Image Rounded(Node node, Color color, Color? gradientTo, float radius) => node.Add<Image>(i =>
    {
        i.Shape = ImageShape.RoundedRect;
        i.Color = color;
        i.GradientTo = gradientTo;
        i.CornerRadius = radius;
    });

    /// <summary>
    /// Both anchors are the same corner, so the size stays fixed and the position is an offset from
    /// that corner: (0, 1) is top left, (1, 0) bottom right.
    /// </summary>
    private static void Glow(Node root, string name, Vector2 anchor, Vector2 position, float size) =>
        root.Child(name).Anchor(anchor, anchor).Pos(position.X, position.Y).Size(size, size)
            .Add<Image>(i => { i.Shape = ImageShape.Circle; i.Color = new Color(255, 255, 255, 22); i.RaycastTarget = false; });

    /// <summary>
    /// The box is 1.5 times the font size high, 225 for a size of 150. Style turns wrapping off, so
    /// the text stays on one line.
    /// </summary>
    private static void Label(Node root, string name, string text, float size, Color color, float y, bool bold) =>
        root.Child(name).Pos(0, y).Size(1040, size * 1.5f).Add<Label>(l => Style(l, text, size, color, bold));

    private static void Style(Label label, string text, float size, Color color, bool bold)
    {
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Weight = bold ? FontWeight.Bold : FontWeight.Regular;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Wrap = false;
    }
}
