using Puzzle.Services;
using Reward.Platform;

namespace App.Composition;

/// <summary>The puzzle's events and sounds as the reward layer asks for them.</summary>
public sealed class PuzzleHooksAdapter(PuzzleServices puzzle) : IWordGameHooks
{
    public event Action? NewWordFound
    {
        add => puzzle.Hooks.NewWordFound += value;
        remove => puzzle.Hooks.NewWordFound -= value;
    }

    public event Action<int, bool>? LevelCompleted
    {
        add => puzzle.Hooks.LevelCompleted += value;
        remove => puzzle.Hooks.LevelCompleted -= value;
    }

    public void PlaySound(string name) => puzzle.Sound.Play(name);
}
