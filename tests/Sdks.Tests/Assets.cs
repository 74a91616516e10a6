/*
 * Finds the assets folder by climbing from the test binaries towards the root, once, when Folder
 * is first initialised.
 */
namespace Sdks.Tests;

/// <summary>The repository's assets folder, found above the test binaries.</summary>
internal static class Assets
{
    public static string Folder { get; } = Find();

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            // The marker file must exist too, so an unrelated folder named assets is passed over.
            if (File.Exists(Path.Combine(candidate, "LocalizeEN.xml"))) return candidate;
        }
        throw new DirectoryNotFoundException("no assets folder above " + AppContext.BaseDirectory);
    }
}
