/*
 * Checks how the renderer kind found in one run is kept in a small file and steers the next
 * opening. Each test points a RendererKindMemory at a path in a temporary folder and reads Recall
 * and MultisampleAtOpen as a pair. A null kind means not known and goes with multisampling on, the
 * same as hardware; only a remembered software renderer turns it off.
 */
using Engine.Raylib.Window;

namespace App.Tests;

public sealed class RendererKindMemoryTests
{
    [Fact]
    public void The_kind_found_decides_the_next_opening_and_a_change_is_written_over()
    {
        using var temp = new TempFolder();
        // The "fresh" folder is not created here, so Remember has to make it before it can write.
        var path = Path.Combine(temp.Path, "fresh", WindowedRun.RendererMemoryFileName);
        var memory = new RendererKindMemory(path);

        Assert.Equal((null, true), (memory.Recall(), memory.MultisampleAtOpen()));

        memory.Remember(software: true);
        // A second instance on the same path has only the file to go by, which proves the value
        // was written.
        var next = new RendererKindMemory(path);
        Assert.Equal((true, false), (next.Recall(), next.MultisampleAtOpen()));

        next.Remember(software: false);
        Assert.Equal((false, true), (new RendererKindMemory(path).Recall(), new RendererKindMemory(path).MultisampleAtOpen()));
    }

    [Theory]
    [InlineData("")]
    [InlineData("llvmpipe")]
    [InlineData("SOFTWARE")]
    public void A_file_it_does_not_know_counts_as_not_known(string text)
    {
        using var temp = new TempFolder();
        var path = Path.Combine(temp.Path, WindowedRun.RendererMemoryFileName);
        File.WriteAllText(path, text);

        var memory = new RendererKindMemory(path);

        Assert.Equal((null, true), (memory.Recall(), memory.MultisampleAtOpen()));
    }

    [Fact]
    public void A_place_that_cannot_be_written_or_read_is_only_a_guess_next_time()
    {
        using var temp = new TempFolder();
        // A folder where the file should be: neither reading nor writing it works.
        var path = Path.Combine(temp.Path, WindowedRun.RendererMemoryFileName);
        Directory.CreateDirectory(path);
        var memory = new RendererKindMemory(path);

        // Must return without throwing even though the write fails.
        memory.Remember(software: true);

        Assert.Equal((null, true), (memory.Recall(), memory.MultisampleAtOpen()));
    }
}
