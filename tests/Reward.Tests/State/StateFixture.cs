/*
 * Gives the state tests a game harness with StateHost attached to its game. The constructor builds
 * the harness first and attaches second; Dispose goes the other way, so the static state is reset
 * while the game still exists. Tests that pass the same data directory twice get a restart on the
 * same saved data.
 */
using Engine.Core;
using Engine.Testing;
using Reward.State;

namespace Reward.Tests.State;

/// <summary>A headless game with the reward state attached; the shipped assets unless told otherwise.</summary>
internal sealed class StateFixture : IDisposable
{
    public StateFixture(string? dataDirectory = null, string? assetsDirectory = null)
    {
        Harness = new GameHarness(dataDirectory, assetsDirectory ?? ShippedAssets);
        StateHost.Attach(Harness.Game);
    }

    /// <summary>The repository's assets folder, found above the test binaries.</summary>
    public static string ShippedAssets { get; } = FindAssets();

    public GameHarness Harness { get; }

    public Game Game => Harness.Game;

    /// <summary>
    /// Evaluated at each enumeration, so it also covers errors logged after the property was read.
    /// </summary>
    public IEnumerable<string> Errors => Harness.Logged.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    public void Dispose()
    {
        StateHost.Detach();
        Harness.Dispose();
    }

    private static string FindAssets()
    {
        // Climbs from the folder of the test binaries to the root of the drive.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            // The file is checked as well as the folder name, so some other folder called assets
            // on the way up is passed by.
            if (File.Exists(Path.Combine(candidate, "LocalizeEN.xml"))) return candidate;
        }
        throw new DirectoryNotFoundException("no assets folder with LocalizeEN.xml above " + AppContext.BaseDirectory);
    }
}
