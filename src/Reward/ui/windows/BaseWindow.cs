using Engine.Scene;

namespace Reward.UI.Windows;

/// <summary>The base of the modal windows of <see cref="CommonWindowManager"/>.</summary>
public abstract class BaseWindow : Component
{
    /// <summary>Fills the window with its text, button text and button action; nothing to fill in the base.</summary>
    public virtual void OpenWindow(string des, string btnString, Action? action) { }
}
