using Engine.Audio;

namespace Reward.UI.Media;

/// <summary>The host game's sound services the reward layer plays through.</summary>
public interface IGameSoundHook
{
    /// <summary>The launcher's hook for the reward layer's own clips.</summary>
    void PlaySoundEffect(SoundClip clip);

    /// <summary>The host game's button click.</summary>
    void PlayUIClick();
}
