namespace Engine.Raylib.Window;

/// <summary>
/// Remembers in a small file whether this machine's GL draws in software, so the next window opens
/// once with the multisampling that suits it. raylib keeps a multisampling request for the rest of
/// the process, so a window opened with it cannot shed it by reopening.
/// </summary>
public sealed class RendererKindMemory(string path)
{
    private const string Software = "software";
    private const string Hardware = "hardware";

    /// <summary>The kind found last time: true for software GL, false for a GPU, null when not known yet.</summary>
    public bool? Recall()
    {
        try
        {
            return File.Exists(path) ? File.ReadAllText(path).Trim() switch { Software => true, Hardware => false, _ => null } : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Whether to ask for multisampling: unless software GL is expected, where it costs a third of a frame.</summary>
    public bool MultisampleAtOpen() => Recall() != true;

    /// <summary>Writes the kind found, when it differs from the one remembered. A folder that cannot be written only costs the next start a guess.</summary>
    public void Remember(bool software)
    {
        if (Recall() == software) return;
        try
        {
            if (Path.GetDirectoryName(Path.GetFullPath(path)) is { } folder) Directory.CreateDirectory(folder);
            File.WriteAllText(path, (software ? Software : Hardware) + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not remembered: the next start opens with multisampling and finds out again.
        }
    }
}
