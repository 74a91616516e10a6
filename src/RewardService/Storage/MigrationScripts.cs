/*
 * Lists the embedded SQL resources under one engine's prefix, reads each to its end and returns
 * them as version and text pairs in ascending version order, for a migrator to filter and run.
 */
using System.Reflection;

namespace RewardService.Storage;

/// <summary>The schema migrations, embedded SQL files named NNNN_title.sql and applied in number order, one folder per engine.</summary>
public static class MigrationScripts
{
    public const string Sqlite = "RewardService.Storage.Migrations.";
    public const string Postgres = "RewardService.Storage.PostgresMigrations.";

    public static IReadOnlyList<(int Version, string Sql)> All(string prefix)
    {
        var assembly = typeof(MigrationScripts).Assembly;
        // The four characters after the prefix must parse as a number: 0012_title.sql gives
        // version 12, while a name without them makes int.Parse throw, so no list is returned.
        return assembly.GetManifestResourceNames()
            .Where(n => n.StartsWith(prefix, StringComparison.Ordinal) && n.EndsWith(".sql", StringComparison.Ordinal))
            .Select(n => (Version: int.Parse(n.AsSpan(prefix.Length, 4)), Sql: Read(assembly, n)))
            .OrderBy(m => m.Version)
            .ToList();
    }

    private static string Read(Assembly assembly, string name)
    {
        using var stream = assembly.GetManifestResourceStream(name)!;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
