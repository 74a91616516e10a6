/*
 * Follows the erased fraction of one surface through stamps at a corner, outside, over the whole
 * area and after a reset.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>The scratched share is kept from the cells under each stamp, also for stamps past the edges.</summary>
public sealed class ErasableSurfaceTests
{
    [Fact]
    public void Stamps_over_the_edges_count_only_the_cells_inside_and_a_cell_counts_once()
    {
        var surface = new ErasableSurface(100, 100, Color.White, gridSize: 10);
        surface.Stamp(new Vector2(-20, -20), 40);
        var corner = surface.ErasedFraction;
        // The grid has 10 by 10 cells, so the range allows one to ten erased cells.
        Assert.InRange(corner, 0.01f, 0.1f);
        surface.Stamp(new Vector2(-20, -20), 40);
        Assert.Equal(corner, surface.ErasedFraction);
        // Reaches left only to x = 140, beyond the edge at 100.
        surface.Stamp(new Vector2(150, 50), 10);
        Assert.Equal(corner, surface.ErasedFraction);
        surface.Stamp(new Vector2(50, 50), 200);
        Assert.Equal(1f, surface.ErasedFraction);
        surface.Reset();
        Assert.Equal(0f, surface.ErasedFraction);
    }
}
