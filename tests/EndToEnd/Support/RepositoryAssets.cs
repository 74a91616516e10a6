/*
 * Locates the assets folder by walking up from the test binaries, so tests run from any build
 * output depth.
 */
namespace EndToEnd.Tests.Support;

/// <summary>The repository's assets folder, found above the test binaries.</summary>
public static class RepositoryAssets
{
    /// <summary>
    /// Searched once; a failure surfaces as a TypeInitializationException.
    /// </summary>
    public static string Folder { get; } = Find();

    public static string Fonts => Path.Combine(Folder, "fonts");

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            // The file marks the right folder; another "assets" is passed over.
            if (File.Exists(Path.Combine(candidate, "LocalizeEN.xml"))) return candidate;
        }
        throw new DirectoryNotFoundException("no assets folder with LocalizeEN.xml above " + AppContext.BaseDirectory);
    }
}
