namespace Engine.Raylib.Window;

/// <summary>How the game window opens.</summary>
public sealed record WindowSettings
{
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public string Title { get; init; } = "Game";

    /// <summary>Opens the window hidden (tests that only read frames back).</summary>
    public bool Hidden { get; init; }

    /// <summary>
    /// Where to remember whether GL draws in software here, so later starts open the window once with the
    /// right multisampling; without it every start asks for multisampling.
    /// </summary>
    public string? RendererMemoryFile { get; init; }

    /// <summary>Said after the error when no display is there, e.g. how to run without one.</summary>
    public string NoDisplayHint { get; init; } = "set DISPLAY to a running X server or run under xvfb-run";
}
