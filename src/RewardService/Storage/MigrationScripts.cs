using System.Reflection;

namespace RewardService.Storage;

/// <summary>The schema migrations, embedded SQL files named NNNN_title.sql and applied in number order.</summary>
public static class MigrationScripts
{
    private const string Prefix = "RewardService.Storage.Migrations.";

    public static IReadOnlyList<(int Version, string Sql)> All()
    {
        var assembly = typeof(MigrationScripts).Assembly;
        return assembly.GetManifestResourceNames()
            .Where(n => n.StartsWith(Prefix, StringComparison.Ordinal) && n.EndsWith(".sql", StringComparison.Ordinal))
            .Select(n => (Version: int.Parse(n.AsSpan(Prefix.Length, 4)), Sql: Read(assembly, n)))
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
