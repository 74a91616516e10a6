using Engine.Core;
using Engine.Raylib.Window;

namespace App.Tests;

/// <summary>One hidden raylib window for the in-process renderer tests (raylib has one window per process).</summary>
public sealed class WindowFixture : IDisposable
{
    public WindowFixture()
    {
        if (!DisplayRequirement.IsAvailable) return;
        Window = RaylibWindow.Open(new WindowSettings { Width = 540, Height = 960, Hidden = true, Title = "renderer test" }, Log);
    }

    public Log Log { get; } = new();

    /// <summary>Null when there is no display.</summary>
    public RaylibWindow? Window { get; }

    public void Dispose() => Window?.Dispose();
}
