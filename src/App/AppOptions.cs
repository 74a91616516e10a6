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

    /// <summary>The diagnostic log, the reward client's included, to standard error and to a file in the data folder.</summary>
    public bool Log { get; init; }

    /// <summary>Discovery address of a reward service elsewhere; null starts one inside the app.</summary>
    public string? ServiceUrl { get; init; }

    /// <summary>Device identifier to use instead of this data folder's own (several players on one machine).</summary>
    public string? DeviceId { get; init; }

    /// <summary>The embedded reward service also serves its operator console.</summary>
    public bool Console { get; init; }

    /// <summary>A reward view to open, by its member name, as soon as the reward entry is open.</summary>
    public string? OpenView { get; init; }
}
