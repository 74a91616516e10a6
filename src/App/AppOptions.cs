namespace App;

/// <summary>What the command line asked for.</summary>
public sealed record AppOptions
{
    /// <summary>No window and no GL: the same frame loop with a renderer that draws nothing.</summary>
    public bool Headless { get; init; }

    /// <summary>Stop after this many frames; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>Where to save the last frame as PNG.</summary>
    public string? Screenshot { get; init; }

    /// <summary>Folder of the store and the game's files; null means the user's data folder.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Diagnostic log to standard error.</summary>
    public bool Log { get; init; }
}
