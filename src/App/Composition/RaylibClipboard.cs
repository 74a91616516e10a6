using Raylib_cs;
using Reward.Platform;

namespace App.Composition;

/// <summary>The window's clipboard through raylib; without an open window (headless runs) a clipboard of its own.</summary>
public sealed class RaylibClipboard : IClipboard
{
    private readonly MemoryClipboard fallback = new();

    public void SetText(string text)
    {
        fallback.SetText(text);
        if (Raylib.IsWindowReady()) Raylib.SetClipboardText(text);
    }

    public string GetText() => Raylib.IsWindowReady() ? Raylib.GetClipboardText_() ?? fallback.GetText() : fallback.GetText();
}
