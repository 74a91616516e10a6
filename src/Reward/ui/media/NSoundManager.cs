/*
 * Passes the reward layer's clips to the host: a Sound method hands its clip field to Pass, which
 * plays it through GameSoundHook.Current. Awake publishes the component as the static Instance and
 * OnDestroy withdraws it, so callers must be ready for null.
 */
using Engine.Audio;
using Engine.Scene;

namespace Reward.UI.Media;

/// <summary>The reward layer's sound facade: hands its clips to the host's sound hook.</summary>
public sealed class NSoundManager : Component
{
    public SoundClip? effectPayCash;
    public SoundClip? effectUIClick;
    public SoundClip? effectUIOpen;
    public SoundClip? effectUIQuit;
    public SoundClip? effecWheelRun;

    public static NSoundManager? Instance { get; private set; }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        // A later Awake may have put another instance in the field, and that one must stay.
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public void SoundPayCash() => Pass(effectPayCash);

    public void SoundUIClick() => Pass(effectUIClick);

    public void SoundUIOpen() => Pass(effectUIOpen);

    public void SoundUIQuit() => Pass(effectUIQuit);

    public void SoundWheelRun() => Pass(effecWheelRun);

    private static void Pass(SoundClip? clip)
    {
        // An unset clip or an absent hook means silence, not an error.
        if (clip != null) GameSoundHook.Current?.PlaySoundEffect(clip);
    }

    /// <summary>Back to what a new process finds.</summary>
    internal static void ResetShared() => Instance = null;
}
