/*
 * Tests two scene helpers: NSoundManager, which passes its clips to the host's sound hook, and
 * AdapterHelper, which picks the canvas match value from the screen shape. The sound test swaps a
 * recorder into the static GameSoundHook.Current and must clear it afterwards. The adapter test
 * sets the screen size before adding the helper and reads the canvas after one frame.
 */
using Engine.Audio;
using Engine.Testing;
using Engine.UI;
using Reward.UI.Media;

namespace Reward.Tests.UI;

public sealed class SoundAndAdapterTests
{
    /// <summary>
    /// Records names in call order. PlayUIClick notes "click" while the test's clip is called
    /// "click-ui", so the list tells which of the two routes was taken.
    /// </summary>
    private sealed class RecordingHook : IGameSoundHook
    {
        public List<string> Played { get; } = new();

        public void PlaySoundEffect(SoundClip clip) => Played.Add(clip.Name);

        public void PlayUIClick() => Played.Add("click");
    }

    [Fact]
    public void Each_sound_of_the_facade_goes_to_the_host_hook_and_a_missing_clip_plays_nothing()
    {
        using var harness = new GameHarness();
        var hook = new RecordingHook();
        GameSoundHook.Current = hook;
        try
        {
            static SoundClip Clip(string name) => new(name, new short[10]);
            var sounds = harness.Root("Sounds").Add<NSoundManager>(s =>
            {
                s.effectPayCash = Clip("pay");
                s.effectUIClick = Clip("click-ui");
                s.effectUIOpen = Clip("open");
                s.effectUIQuit = Clip("quit");
            });
            Assert.Same(sounds, NSoundManager.Instance);

            sounds.SoundPayCash();
            sounds.SoundUIClick();
            sounds.SoundUIOpen();
            sounds.SoundUIQuit();
            // No wheel clip was assigned, so this call must neither throw nor add a name to the
            // list.
            sounds.SoundWheelRun();

            Assert.Equal(new[] { "pay", "click-ui", "open", "quit" }, hook.Played);
            sounds.Node.Destroy();
            Assert.Null(NSoundManager.Instance);
        }
        finally
        {
            // The hook is static and would stay in place for later tests, even when an assertion
            // fails.
            GameSoundHook.Current = null;
        }
    }

    /// <summary>
    /// 9:16 is 0.5625. 540 / 960 equals it and 540 / 1200 = 0.45 lies below, so both take value2;
    /// 1200 / 960 = 1.25 is wider and takes value1.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1f)]    // the reference shape: not wider
    [InlineData(1200, 960, 0.25f)] // wider than 9:16
    [InlineData(540, 1200, 1f)]   // taller
    public void The_canvas_matches_by_the_screen_shape(int width, int height, float match)
    {
        using var harness = new GameHarness();
        harness.Game.SetScreenSize(width, height);
        var root = harness.Root("Canvas");
        // The helper sits on a child and adjusts the canvas of the root above it.
        root.Child("Adapter").Add<AdapterHelper>(a => { a.value1 = 0.25f; a.value2 = 1f; });

        harness.RunFrames(1);

        Assert.Equal(match, root.GetComponent<Canvas>()!.MatchWidthOrHeight);
    }
}
