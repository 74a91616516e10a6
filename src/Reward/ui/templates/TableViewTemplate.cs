/*
 * Assembles a list's node tree, with the scroll area wired to its viewport and content, and gives
 * the TableView component the scroll area and the cell to work from.
 */
using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Reward.UI.Lists;

namespace Reward.UI.Templates;

/// <summary>Builds the recycling list: a masked vertical scroll area, its content and the cell template.</summary>
public static class TableViewTemplate
{
    public const string Path = TableView.TemplatePath;

    public static Node Build()
    {
        var root = new Node("TableView").Size(600, 800);
        var viewport = root.Child("Viewport").Stretch();
        viewport.Add<Image>(i => i.Color = Engine.Rendering.Color.Transparent);
        viewport.Add<Mask>();
        // Anchor and pivot both sit at the top centre, so the content's top edge stays put and
        // extra height extends downwards.
        var content = viewport.Child("Content").Anchor(new Vector2(0.5f, 1), new Vector2(0.5f, 1)).Pivot(new Vector2(0.5f, 1));
        var scroll = root.Add<ScrollRect>(s =>
        {
            s.Viewport = viewport.Rect;
            s.Content = content.Rect;
            s.Vertical = true;
            s.Horizontal = false;
        });
        var cell = root.Child("CellTemplate").Size(600, 100);
        // The template is inactive so that it does not show as a row itself.
        cell.SetActive(false);
        root.AddComponent(new TableView { scrollRect = scroll, m_cell = cell });
        return root;
    }
}
