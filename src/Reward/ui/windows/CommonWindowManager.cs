using Engine.Scene;
using Engine.UI;

namespace Reward.UI.Windows;

/// <summary>
/// The layer of modal windows on the reward canvas: a title, a close button and one window per
/// <see cref="WindowEnums"/> value, of which one shows at a time.
/// </summary>
public sealed class CommonWindowManager : Component
{
    /// <summary>The window layer, shown while a window is open.</summary>
    public Node? TransformUI;
    public Label? TextTitle;
    /// <summary>The band behind the title; a window opened without a title shows none, rather than an empty red bar.</summary>
    public Node? TitleBand;
    public Button? CloseBtn;

    /// <summary>Position i holds the window of value i; windows of later activities fill their places as they arrive.</summary>
    public readonly List<BaseWindow?> WindowScripts = new();

    public static CommonWindowManager? Instance { get; private set; }

    protected override void Awake()
    {
        Instance = this;
        if (CloseBtn != null) CloseBtn.Clicked += CloseWindow;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>Shows one window; without an action its button closes the layer.</summary>
    public void OpenWindow(WindowEnums window, string title, string des, string btnString, Action? action)
    {
        action ??= CloseWindow;
        TransformUI?.SetActive(true);
        SetCloseActive(true);
        SetTitle(title);
        for (var i = 0; i < WindowScripts.Count; i++)
        {
            var script = WindowScripts[i];
            if (script == null) continue;
            var chosen = i == (int)window;
            script.Node.SetActive(chosen);
            if (chosen) script.OpenWindow(des, btnString, action);
        }
    }

    public void SetTitle(string title)
    {
        if (TextTitle != null) TextTitle.Text = title;
        TitleBand?.SetActive(title.Length > 0);
    }

    /// <summary>Shows or hides the close button; callers that must force a choice hide it after opening.</summary>
    public void SetCloseActive(bool active) => CloseBtn?.Node.SetActive(active);

    public void CloseWindow() => TransformUI?.SetActive(false);

    /// <summary>Back to what a new process finds.</summary>
    internal static void ResetShared() => Instance = null;
}
