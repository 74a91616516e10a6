/*
 * Plays the complete game screen by dragging over letter tiles and pressing popup buttons, then
 * compares what is shown with the session behind it. The constructor builds the scene with the
 * shipped assets and takes the session from the same game, so both views describe one state. Spell
 * turns a word into tiles and a drag path, and Press handles the popup on top. Tests advance the
 * clock after acting, so that animations and delayed popups have finished before anything is
 * checked.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Scene;
using Engine.Testing;
using Puzzle.Audio;
using Puzzle.Services;
using Puzzle.Session;
using Puzzle.Views.Board;
using Puzzle.Views.Popups;
using Puzzle.Views.Screen;

namespace Puzzle.Tests;

public sealed class GameScreenTests : IDisposable
{
    private readonly GameHarness harness = new(assetsDirectory: ShippedFiles.AssetsDirectory);
    private readonly GameScreen screen;
    private readonly PuzzleSession session;

    public GameScreenTests()
    {
        screen = PuzzleScene.Build(harness.Game);
        session = PuzzleServices.For(harness.Game).Session;
        harness.RunFrames(2);
    }

    public void Dispose() => harness.Dispose();

    [Fact]
    public void DraggingAcrossTheTilesOfATargetFillsItsBlocks()
    {
        Spell(session.Board.Targets[0]);
        harness.Advance(1f);

        Assert.All(Blocks(0), b => Assert.Equal(BlockState.Filled, b.State));
        Assert.All(Blocks(1), b => Assert.Equal(BlockState.Empty, b.State));
        Assert.True(session.Board.IsFound(0));
        // Releasing the pointer must also clear the wheel's selection, ready for the next word.
        Assert.Empty(screen.Parts.Wheel.Input.Selected);
    }

    [Fact]
    public void MovingBackOntoTheTileBeforeLetsTheLastTileGo()
    {
        var word = session.Board.Targets[0];
        // For tiles A, B, C the path is A, B, A, B, C. If going back did not release B, the word
        // spelled would no longer be the target.
        var tiles = TilesFor(word);
        // First, second, back to first, then the rest: the word spelled is still the target.
        harness.DragPath([Center(tiles[0]), Center(tiles[1]), Center(tiles[0]), .. tiles.Skip(1).Select(Center)]);
        harness.Advance(1f);

        Assert.True(session.Board.IsFound(0));
    }

    [Fact]
    public void AWrongWordLeavesTheBoardAsItWas()
    {
        // These are all the orders of the first three tiles. The search takes the first that
        // spells neither a target nor a bonus word, since either would count as a find; First
        // throws if there is none.
        int[][] orders = [[0, 1, 2], [0, 2, 1], [1, 0, 2], [1, 2, 0], [2, 0, 1], [2, 1, 0]];
        var wrong = orders.First(order =>
        {
            var word = session.Wheel.Spell(order)!;
            return !session.Board.Targets.Contains(word) && !session.Board.Level.Bonus.Contains(word);
        });
        harness.DragPath(wrong.Select(i => Center(screen.Parts.Wheel.Tiles[i].Node)).ToArray());
        harness.Advance(1f);

        Assert.All(screen.Parts.Board.Blocks.SelectMany(b => b), b => Assert.Equal(BlockState.Empty, b.State));
        // Only the last sound is compared, so sounds played earlier in the drag do not matter.
        Assert.Equal(PuzzleSounds.WordWrong, ((NullAudioDevice)harness.Game.Audio).Played.Last());
    }

    [Fact]
    public void CompletingALevelShowsItsPopupAndNextLevelMovesOn()
    {
        foreach (var word in session.Board.Targets) Spell(word);
        // The popup opens only after the completion pause, so the clock has to pass it before the
        // popup can be found.
        harness.Advance(GameScreen.CompletionPause + 0.5f);

        Assert.Equal(LevelCompletePopup.Name, screen.Parts.Popups.Node.GetComponentInChildren<PopupWindow>()?.PopupName);
        Press("Collect");

        Assert.Equal(2, session.Board.Number);
        Assert.Equal("LEVEL 2", screen.Parts.LevelLabel.Text);
        Assert.All(screen.Parts.Board.Blocks.SelectMany(b => b), b => Assert.Equal(BlockState.Empty, b.State));
        Assert.False(screen.Parts.Wheel.Input.Locked);
    }

    [Fact]
    public void ResetFromTheSettingsAsksFirstThenStartsAtLevelOne()
    {
        // Level 1 is completed first so that the reset has progress to undo.
        foreach (var word in session.Board.Targets) Spell(word);
        harness.Advance(GameScreen.CompletionPause + 0.5f);
        Press("Collect");

        harness.Click(screen.Parts.Settings.Face);
        harness.Advance(0.5f);
        Press("Reset");
        // Button0 declines, so the level stays at 2. Button1 in the second round confirms, which
        // resets the level and the progress and leaves no popup open.
        Press("Button0");
        Assert.Equal(2, session.Board.Number);

        Press("Reset");
        Press("Button1");

        Assert.Equal((1, 0), (session.Board.Number, session.Progress.HighestCompleted));
        Assert.Equal("LEVEL 1", screen.Parts.LevelLabel.Text);
        Assert.False(screen.Parts.Popups.IsOpen);
    }

    /// <summary>Clicks a button of the popup on top and lets its animations run.</summary>
    private void Press(string button)
    {
        // The last child is the popup on top, so "Button0" is looked up in the confirmation and
        // "Reset" in the settings once the confirmation has gone. The click goes to the "Face"
        // node inside the button.
        var top = screen.Parts.Popups.Node.Children[^1];
        harness.Click(top.FindDeep(button)!.FindDeep("Face")!);
        harness.Advance(0.5f);
    }

    private IReadOnlyList<LetterBlock> Blocks(int word) => screen.Parts.Board.Blocks[word];

    private void Spell(string word) => harness.DragPath(TilesFor(word).Select(Center).ToArray());

    private List<Node> TilesFor(string word)
    {
        // Remembers tiles already taken, so a word with the same letter twice uses two different
        // tiles. First throws if the wheel lacks a needed letter.
        var used = new HashSet<int>();
        return word.Select(c =>
        {
            var index = Enumerable.Range(0, session.Wheel.Count).First(i => session.Wheel.Letters[i] == c && !used.Contains(i));
            used.Add(index);
            // ToList matters because the selector changes the set: enumerating a lazy result a
            // second time would find its tiles already used and throw.
            return screen.Parts.Wheel.Tiles[index].Node;
        }).ToList();
    }

    private static Vector2 Center(Node node) => GameHarness.CenterOf(node);
}
