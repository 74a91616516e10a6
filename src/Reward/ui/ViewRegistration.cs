using Engine.Resources;
using Engine.Scene;

namespace Reward.UI;

/// <summary>Registers a view's template under its <see cref="ENUM_VIEWS"/> value, at the path <see cref="ViewPaths"/> gives it.</summary>
public static class ViewRegistration
{
    public static void RegisterView(this ResourceStore resources, ENUM_VIEWS view, Func<Node> build) =>
        resources.RegisterTemplate(ViewPaths.PathOf(view) ?? throw new ArgumentOutOfRangeException(nameof(view), view, "a view value without a path"), build);
}
