using Engine.Audio;
using Puzzle.Services;
using Reward.UI;
using Reward.UI.Media;

namespace App.Composition;

/// <summary>The reward layer's buttons click with the puzzle's click; its own clips go to the launcher's hook.</summary>
public sealed class PuzzleSoundHook(PuzzleServices puzzle) : IGameSoundHook
{
    public void PlaySoundEffect(SoundClip clip) => ShopCityLaunch.Instance?.PlaySoundEffect(clip);

    public void PlayUIClick() => puzzle.Sound.PlayClick();
}
