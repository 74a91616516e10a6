/*
 * Checks three startup pieces through a GameHarness that each test builds and disposes itself: the
 * canvas scaling that SplashView picks, the boot scene's hand-over to Main, and the lines
 * ConnectionSpawner draws between near dots. Each test registers or adds its pieces first, then
 * runs frames where needed, since scene loads and line updates happen between frames.
 */
using System.Numerics;
using Engine.Scene;
using Engine.Testing;
using Engine.UI;
using Reward.UI;

namespace Reward.Tests.Hub;

public sealed class StartupPiecesTests
{
    /// <summary>
    /// 600x1065 is exactly 40:71 and still gives 1; one pixel less height makes the screen wider
    /// than that and gives 0.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1f)]
    [InlineData(600, 1065, 1f)]
    [InlineData(600, 1064, 0f)]
    [InlineData(800, 960, 0f)]
    public void The_splash_matches_the_width_on_screens_wider_than_forty_by_seventy_one(int width, int height, float match)
    {
        using var harness = new GameHarness();
        harness.Game.SetScreenSize(width, height);
        var root = harness.Root("Splash");
        root.Child("Logo").Add<SplashView>();

        Assert.Equal(match, root.GetComponent<Canvas>()!.MatchWidthOrHeight);
    }

    [Fact]
    public void The_boot_scene_loads_the_main_scene_when_it_starts()
    {
        using var harness = new GameHarness();
        // Counts the builds of Main, so a boot scene that loaded it twice would fail too.
        var built = 0;
        harness.Game.Scenes.Register("Main", _ => built++);
        harness.Game.Scenes.Register("Boot", scenes => scenes.CreateRoot("Boot").Add<LoadGameSence>());
        harness.Game.Scenes.LoadScene("Boot");
        harness.RunFrames(3);

        Assert.Equal(("Main", 1), (harness.Game.Scenes.ActiveScene, built));
    }

    [Fact]
    public void Close_dots_are_joined_by_lines_that_fade_with_distance_and_go_back_to_the_pool_when_apart()
    {
        using var harness = new GameHarness();
        var spawner = harness.Root("Background").Add<ConnectionSpawner>(s =>
        {
            s.spawnInterval = 0;
            s.fadeSeconds = 0.01f;
            s.drift = 0;
            s.objectTemplate = () => new Node("Dot");
            s.lineTemplate = () => new Node("Line").Add<DotLine>();
        });
        harness.RunFrames(1);
        var a = spawner.Spawn(new Vector2(0, 0))!;
        spawner.Spawn(new Vector2(220, 0));
        spawner.Spawn(new Vector2(1000, 0));
        harness.RunFrames(2);

        var line = Assert.Single(spawner.Lines);
        Assert.Equal("0_1", line.Key);
        // (320 - 220) / (320 - 120) of two fully shown dots.
        Assert.Equal(0.5f, line.Value.Alpha, 3);
        Assert.Equal(new Vector2(220, 0), line.Value.To);

        harness.Game.Tweens.KillNode(a);
        // At -400 the dot is 620 from its partner, past the 320 limit, so no pair is left in
        // reach.
        a.Rect.AnchoredPosition = new Vector2(-400, 0);
        harness.RunFrames(1);
        Assert.Empty(spawner.Lines);
        Assert.False(line.Value.Node.ActiveSelf);
    }
}
