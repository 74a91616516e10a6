/*
 * Owns the wheel's visuals and its input. Awake builds the fixed layers once; Show then rebuilds
 * the tiles for a new set of letters, while Reorder keeps the existing tiles and slides them to
 * new slots. Selection changes come back from WheelInput as slot indices, and ShowSelection turns
 * them into highlights.
 */
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Puzzle.Play;
using Puzzle.Views.Widgets;

namespace Puzzle.Views.Wheel;

/// <summary>The wheel: its plate, the trail and the letter tiles, kept in step with the letter order and the selection.</summary>
public sealed class WheelView : Component
{
    /// <summary>
    /// Index i is the tile at slot i of the wheel, the same numbering that WheelInput selects and
    /// LetterWheel.Letters uses. Reorder must restore this after moving tiles.
    /// </summary>
    private readonly List<LetterTile> tiles = new();
    private Node tileLayer = null!;
    private WheelInput input = null!;

    public IReadOnlyList<LetterTile> Tiles => tiles;

    public WheelInput Input => input;

    protected override void Awake()
    {
        Node.Circle(Theme.Glass);
        Node.Child("Rim").Stretch().Add<Image>(i =>
        {
            i.Shape = ImageShape.Ring;
            i.RingThickness = 6f;
            i.Color = Theme.GlassEdge;
            i.RaycastTarget = false;
        });
        input = Node.Add<WheelInput>();
        Node.Child("Trail").Stretch().Add<WordTrail>(t => t.Input = input);
        tileLayer = Node.Child("Tiles").Stretch();
        input.SelectionChanged += ShowSelection;
    }

    public void Show(LetterWheel wheel)
    {
        // Runs before the tiles go, so the selection's old indices are not carried over to a wheel
        // with another letter count.
        input.Cancel();
        tileLayer.DestroyChildren();
        tiles.Clear();
        input.TileCount = wheel.Count;
        var size = WheelGeometry.TileSize(wheel.Count);
        for (var i = 0; i < wheel.Count; i++)
        {
            var at = WheelGeometry.TileCenter(i, wheel.Count);
            var node = tileLayer.Place($"Tile{i}", UiKit.Center, at.X, at.Y, size, size);
            node.DropShadow(size * 0.3f, 12f);
            var face = node.Child("Face").Stretch().Rounded(Color.White, size * 0.3f, new Color(236, 240, 250));
            var label = face.Node.Child("Letter").Stretch().Text("", size * 0.6f, Theme.Ink);
            var tile = node.Add<LetterTile>();
            tile.Bind(face, label);
            tile.SetLetter(wheel.Letters[i]);
            tiles.Add(tile);
        }
    }

    /// <summary>After a shuffle: each tile slides to where its new letter is, then takes it.</summary>
    public void Reorder(LetterWheel wheel)
    {
        var free = Enumerable.Range(0, tiles.Count).ToList();
        var moves = new (LetterTile Tile, int To)[tiles.Count];
        for (var i = 0; i < tiles.Count; i++)
        {
            // Taking a slot out of the free list gives equal letters different slots: tiles A, B,
            // A with new order A, A, B go to 0, 2 and 1. First throws if a letter is missing, so
            // the wheel must hold the same letters as the tiles.
            var to = free.First(slot => wheel.Letters[slot] == tiles[i].Letter);
            free.Remove(to);
            moves[i] = (tiles[i], to);
        }
        // The moves were all worked out beforehand, so overwriting the list in place loses no
        // tile.
        for (var i = 0; i < tiles.Count; i++) tiles[i] = moves.Single(m => m.To == i).Tile;
        for (var i = 0; i < tiles.Count; i++)
        {
            tiles[i].Node.Name = $"Tile{i}";
            tiles[i].MoveTo(WheelGeometry.TileCenter(i, tiles.Count));
        }
    }

    private void ShowSelection()
    {
        // Runs over the whole wheel on every change; SetSelected returns early for tiles whose
        // state is the same.
        for (var i = 0; i < tiles.Count; i++) tiles[i].SetSelected(input.Selected.Contains(i));
    }
}
