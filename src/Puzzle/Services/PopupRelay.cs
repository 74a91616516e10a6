using Engine.Core;

namespace Puzzle.Services;

/// <summary>Hands popups to whatever shows them; until a view is there, a popup is only logged.</summary>
public sealed class PopupRelay : IPopupManager
{
    private readonly Log log;

    public PopupRelay(Log log) => this.log = log;

    /// <summary>The popup layer of the game screen, while one is open.</summary>
    public IPopupManager? Presenter { get; set; }

    public void Show(string name)
    {
        if (Presenter != null) Presenter.Show(name);
        else log.Info($"popup '{name}' asked for with no game screen open");
    }
}
