/*
 * Drives the digit roller as a scene component, with simulated drags on a headless game. The
 * constructor builds a one-digit window over a strip of ten labels, showing 3; the tests drag it,
 * let time pass and read the digit, the labels and the resting position. The label at index 5 is
 * the one in the window.
 */
using System.Numerics;
using Engine.Scene;
using Engine.Testing;
using Engine.UI;
using Reward.UI.Lists;

namespace Reward.Tests.UI;

public sealed class DigitRollerTests : IDisposable
{
    private const float CellHeight = 181.7f;

    private readonly GameHarness harness = new();
    private readonly ScrollDragManager roller;

    public DigitRollerTests()
    {
        var node = harness.Root("Quiz").Child("Roller").Size(200, CellHeight);
        node.Add<Image>();
        node.Add<Mask>();
        var strip = node.Child("MovePanel").Size(200, CellHeight * 10).Pos(0, CellHeight / 2);
        roller = node.Add<ScrollDragManager>(r =>
        {
            r.MovePanel = strip.Rect;
            r.curNumber = 3;
        });
        // Labels hang from the top of the strip, one cell apart downwards, in the order the roller
        // indexes them.
        for (var j = 0; j < 10; j++)
            roller.ListText.Add(strip.Child("Digit" + j).Anchor(new Vector2(0, 1), new Vector2(1, 1)).Pivot(new Vector2(0.5f, 1))
                .Size(0, CellHeight).Pos(0, -CellHeight * j).Add<Label>());
        // Runs only once all ten labels are listed, since the tests read their texts without
        // another frame.
        harness.RunFrames(1);
    }

    public void Dispose() => harness.Dispose();

    private void DragUp(float units)
    {
        var from = GameHarness.CenterOf(roller.Node);
        // Screen y grows downwards, so subtracting moves up; the scale turns canvas units into
        // screen units.
        harness.Drag(roller.Node, from - new Vector2(0, units * roller.Rect.CanvasScale));
        harness.Advance(0.6f);
    }

    [Fact]
    public void The_labels_start_five_digits_below_the_shown_one()
    {
        // Five below 3, wrapped round: 3 - 5 + 10 = 8.
        Assert.Equal(8, roller.beginIndex);
        Assert.Equal("8 9 0 1 2 3 4 5 6 7", string.Join(' ', roller.ListText.Select(l => l.Text)));
        Assert.Equal(CellHeight / 2, roller.MovePanel!.AnchoredPosition.Y);
    }

    /// <summary>
    /// A fifth of 181.7 is 36.34, so 40 rolls and 30 does not, in either direction.
    /// </summary>
    [Theory]
    [InlineData(40f, 4)]
    [InlineData(-40f, 2)]
    [InlineData(30f, 3)]
    [InlineData(-30f, 3)]
    public void A_drag_past_a_fifth_of_a_digit_rolls_one_digit_and_a_smaller_one_springs_back(float units, int digit)
    {
        DragUp(units);

        Assert.Equal(digit, roller.GetNumber());
        // Settling snaps to whole units, so a strip that springs back rests within half a unit of where it began.
        Assert.Equal(CellHeight / 2, roller.MovePanel!.AnchoredPosition.Y, 0.5f);
        Assert.False(roller.isDragEndMove);
        Assert.Equal(digit.ToString(), roller.ListText[5].Text);
    }

    [Fact]
    public void No_new_drag_starts_while_the_strip_settles()
    {
        var from = GameHarness.CenterOf(roller.Node);
        harness.Drag(roller.Node, from - new Vector2(0, 40 * roller.Rect.CanvasScale));
        Assert.True(roller.isDragEndMove);

        // Comes with no time passed since the first drag. Had it counted too, the digit would be
        // 5, not 4.
        harness.Drag(roller.Node, from - new Vector2(0, 40 * roller.Rect.CanvasScale));
        harness.Advance(0.6f);

        Assert.Equal(4, roller.GetNumber());
    }

    [Fact]
    public void Refreshing_keeps_the_digit_shown()
    {
        roller.SetNumber(9);
        roller.RefreshNumber();

        Assert.Equal(9, roller.GetNumber());
        Assert.Equal("9", roller.ListText[5].Text);
    }
}
