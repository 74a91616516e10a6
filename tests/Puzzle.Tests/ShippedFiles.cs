using Puzzle.Levels;

namespace Puzzle.Tests;

/// <summary>The files the tests read from the build output: the shipped levels and the generator's block list.</summary>
internal static class ShippedFiles
{
    public static string AssetsDirectory => Path.Combine(AppContext.BaseDirectory, "assets");

    public static string LevelFileText => File.ReadAllText(Path.Combine(AssetsDirectory, LevelFileReader.ResourcePath));

    public static IEnumerable<string> BlockedWords =>
        File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "levelgen", "blocklist.txt"))
            .Select(line => line.Trim())
            .Where(line => line.Length > 0 && !line.StartsWith('#'));
}
