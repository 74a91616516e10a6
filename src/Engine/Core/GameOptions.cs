using Engine.Audio;
using Engine.Rendering;
using Engine.Text;
using Engine.Timing;

namespace Engine.Core;

/// <summary>What a game is built from: its clock, output devices and where it keeps its files.</summary>
public sealed class GameOptions
{
    public IClock Clock { get; init; } = new SystemClock();

    public IRenderer Renderer { get; init; } = new NullRenderer();

    public IFontMetrics Fonts { get; init; } = new ApproximateFontMetrics();

    public IAudioDevice Audio { get; init; } = new NullAudioDevice();

    /// <summary>Folder of the key-value store and the game's files; created when missing.</summary>
    public required string DataDirectory { get; init; }

    /// <summary>Folder of shipped assets (fonts, sounds, data files).</summary>
    public string AssetsDirectory { get; init; } = Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>Longest an HTTP exchange may take before it is reported as failed.</summary>
    public TimeSpan HttpTimeout { get; init; } = TimeSpan.FromSeconds(20);

    /// <summary>Window size in pixels at start; the backend reports changes.</summary>
    public int ScreenWidth { get; init; } = 540;

    public int ScreenHeight { get; init; } = 960;

    public Log Log { get; init; } = new();
}
