using Engine.Audio;
using Engine.Core;
using Engine.Raylib.Text;
using Engine.Rendering;
using Engine.Text;

namespace App;

/// <summary>The parts every run shares: where data lives and which fonts measure text.</summary>
public static class GameSetup
{
    public static string FontsDirectory => Path.Combine(AppContext.BaseDirectory, "assets", "fonts");

    public static GameOptions Options(AppOptions options, Log log, IRenderer renderer, IFontMetrics fonts, IAudioDevice audio, int width = 540, int height = 960) => new()
    {
        DataDirectory = options.DataDirectory ?? DataFolder.Default(),
        Log = log,
        Renderer = renderer,
        Fonts = fonts,
        Audio = audio,
        ScreenWidth = width,
        ScreenHeight = height,
    };

    /// <summary>The shipped faces; null (after a log line) when they cannot be read.</summary>
    public static RaylibFontMetrics? LoadFonts(Log log)
    {
        try
        {
            return RaylibFontMetrics.Load(FontsDirectory);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            log.Error($"fonts in {FontsDirectory} could not be read: {e.Message}");
            return null;
        }
    }
}
