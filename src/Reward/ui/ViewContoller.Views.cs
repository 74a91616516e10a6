using Engine.Scene;

namespace Reward.UI;

public sealed partial class ViewContoller
{
    public void CreateView(ENUM_VIEWS value) => Open(value, null);

    public void CreateView(ENUM_VIEWS value, Dictionary<string, object>? parameters) => Open(value, parameters);

    /// <summary>Opens the view after a delay, if the entry is open and the value free by then.</summary>
    public void CreateView(ENUM_VIEWS value, float delay, Dictionary<string, object>? parameters) =>
        Invoke(delay, () => Open(value, parameters));

    /// <summary>Puts a view node on the stack, once.</summary>
    public void OpenView(Node view)
    {
        if (!views.Contains(view)) views.Add(view);
    }

    /// <summary>Takes a view node off the stack, destroys it, and shows the view that is on top now.</summary>
    public void CloseView(Node view)
    {
        views.Remove(view);
        view.Destroy();
        if (views.Count > 0) views[^1].SetActive(true);
    }

    public static void CloseView(ENUM_VIEWS value)
    {
        if (instance != null && instance.dicViews.TryGetValue(value, out var view)) view.CloseView();
    }

    public static void RefreshView(ENUM_VIEWS value)
    {
        if (instance != null && instance.dicViews.TryGetValue(value, out var view)) view.RefreshView();
    }

    /// <summary>Whether the value's view can be opened: it has a path and its template is registered.</summary>
    public static bool HasTemplate(ENUM_VIEWS value) =>
        instance != null && ViewPaths.PathOf(value) is { } path && instance.Game.Resources.HasTemplate(path);

    public static bool IsContainView(ENUM_VIEWS value) => instance != null && instance.dicViews.ContainsKey(value);

    public static void RemoveDic(ENUM_VIEWS value) => instance?.dicViews.Remove(value);

    public static bool IsOpenRedpack() => IsContainView(ENUM_VIEWS.OpenRedpack);

    /// <summary>True when there is no registry or neither the centre nor the bottom container holds anything.</summary>
    public static bool IsNullView() =>
        instance == null || (IsEmpty(instance.centerContainer) && IsEmpty(instance.bottomContainer));

    /// <summary>The container most views open in; null when there is no registry.</summary>
    public static Node? GetContainer() => instance?.centerContainer;

    /// <summary>The open view under a value, if any.</summary>
    public static T? GetView<T>(ENUM_VIEWS value) where T : UIBaseView =>
        instance != null && instance.dicViews.TryGetValue(value, out var view) ? view as T : null;

    private static bool IsEmpty(Node? container) => container == null || container.Children.Count == 0;

    private void Open(ENUM_VIEWS value, Dictionary<string, object>? parameters)
    {
        if (!EntryOpen() || dicViews.ContainsKey(value)) return;
        var path = ViewPaths.PathOf(value);
        var container = ViewPaths.OpensInBottom(value) ? bottomContainer : centerContainer;
        // A view whose template is not there yet is dropped before the view on top is hidden,
        // so a failed opening never leaves the player looking at an empty layer.
        if (path == null || container == null) return;
        if (!Game.Resources.HasTemplate(path))
        {
            Game.Log.Warn($"view {value} is not built yet: '{path}' has no template");
            return;
        }
        if (views.Count > 0) views[^1].SetActive(false);
        var node = Game.Resources.Instantiate(path, container);
        var view = node?.GetComponentInChildren<UIBaseView>(includeInactive: true);
        if (node == null || view == null)
        {
            Game.Log.Error($"view template '{path}' has no view component");
            node?.Destroy();
            if (views.Count > 0) views[^1].SetActive(true);
            return;
        }
        if (parameters != null) view.InitView(value, parameters);
        else view.InitView(value);
        if (!view.Destroyed) dicViews[value] = view;
    }
}
