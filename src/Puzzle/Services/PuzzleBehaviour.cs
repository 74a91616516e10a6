using Engine.Scene;

namespace Puzzle.Services;

/// <summary>The base of the game's components: it gives them the game's sound manager.</summary>
public abstract class PuzzleBehaviour : Component
{
    public ISoundManager SoundManager => PuzzleServices.For(Game).Sound;

    /// <summary>All of the game's services.</summary>
    protected PuzzleServices Services => PuzzleServices.For(Game);
}
