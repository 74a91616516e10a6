using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// Settings for a node and everything below it: whether its widgets react (<see cref="Interactable"/>)
/// and whether the pointer can hit it at all. Its opacity is the node's <see cref="RectTransform.Opacity"/>.
/// </summary>
public sealed class CanvasGroup : Component
{
    /// <summary>When false, buttons, toggles and fields below ignore the pointer and show as disabled.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, the pointer passes through this subtree to whatever lies beneath.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
