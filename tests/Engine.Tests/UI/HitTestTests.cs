/*
 * Checks which node the input router finds under a point when graphics overlap, are switched off,
 * are masked or sit in a group that lets the pointer through. Tests stack centred boxes so that a
 * wrong rule would return a different node, then cast at the screen centre. No frame is run, so
 * the cast must work from the current tree alone.
 */
using Engine.Input;
using System.Numerics;
using Engine.Scene;
using Engine.Testing;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class HitTestTests : IDisposable
{
    private readonly GameHarness harness = new();
    private readonly Vector2 centre = new(270, 480);

    public void Dispose() => harness.Dispose();

    /// <summary>
    /// Returns the node and not the image, so that boxes can be nested and compared with the node
    /// of a hit.
    /// </summary>
    private static Node Box(Node parent, string name, float size = 200) => parent.Child(name).Size(size, size).Add<Image>().Node;

    private Node? HitAtCentre() => harness.Game.InputRouter.Raycast(centre)?.Node;

    [Fact]
    public void The_last_drawn_graphic_wins_children_over_parents_and_later_siblings_over_earlier()
    {
        var root = harness.Root("canvas");
        var parent = Box(root, "parent", 400);
        Box(parent, "first");
        var second = Box(parent, "second");

        Assert.Same(second, HitAtCentre());
    }

    [Fact]
    public void A_higher_sorting_order_canvas_is_on_top_whatever_order_it_was_made_in()
    {
        var front = harness.Root("front");
        // This canvas is created first, so without its sorting order the later one would cover it.
        front.GetComponent<Canvas>()!.SortingOrder = 5;
        var frontBox = Box(front, "front-box");
        Box(harness.Root("back"), "back-box");

        Assert.Same(frontBox, HitAtCentre());
    }

    [Fact]
    public void Inactive_nodes_disabled_graphics_labels_and_non_raycast_images_are_passed_through()
    {
        var root = harness.Root("canvas");
        var below = Box(root, "below");
        // The nodes from here on are later siblings of the lowest box and cover it, so each would
        // take the hit if its own exemption failed.
        Box(root, "inactive").SetActive(false);
        Box(root, "disabled").GetComponent<Image>()!.Enabled = false;
        Box(root, "no-raycast").GetComponent<Image>()!.RaycastTarget = false;
        root.Child("label").Size(200, 200).Add<Label>(l => l.Text = "over everything");

        Assert.Same(below, HitAtCentre());
    }

    [Fact]
    public void A_mask_hides_the_parts_of_its_descendants_outside_it_from_the_pointer()
    {
        var root = harness.Root("canvas");
        var below = Box(root, "below", 600);
        // On screen the mask is 100 pixels wide around x 120, covering 70 to 170. The overflowing
        // box reaches x 370 and so lies over the centre, but outside the mask.
        var masked = root.Child("mask").Pos(-300, 0).Size(200, 200);
        masked.Add<Mask>();
        var overflowing = Box(masked, "overflowing", 1000);

        Assert.Same(below, HitAtCentre());
        // The same box is found at x 120, inside the mask, so only its clipped part is ignored.
        Assert.Same(overflowing, harness.Game.InputRouter.Raycast(centre - new Vector2(150, 0))?.Node);
    }

    [Fact]
    public void A_canvas_group_that_does_not_block_raycasts_lets_the_pointer_through()
    {
        var root = harness.Root("canvas");
        var below = Box(root, "below");
        var group = root.Child("group").Size(200, 200);
        // The setting applies to the box added below the group, which would otherwise be on top.
        group.Add<CanvasGroup>(g => g.BlocksRaycasts = false);
        Box(group, "inside");

        Assert.Same(below, HitAtCentre());
    }
}
