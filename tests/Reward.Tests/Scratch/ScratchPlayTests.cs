/*
 * Plays the scratch card by simulated pointer input and checks the view's state, then the claim
 * request it leads to. The constructor registers the scratch activities on the fixture before a
 * card is created. Open builds a card from fixed arguments, RubAcross turns canvas offsets into a
 * drag path, and the tests read the cell counters, the mask and the recorded transport calls.
 * ScratchCardView.Random is static, so Open seeds it before each card is created.
 */
using System.Numerics;
using Reward.Activities.Daily;
using Reward.Activities.Scratch;
using Reward.Tests.UI;
using Reward.UI;

namespace Reward.Tests.Scratch;

/// <summary>Rubbing the card through the input queue: the path, the 80-point / 45-unit rule, the reveal and the claim.</summary>
public sealed class ScratchPlayTests : IDisposable
{
    private readonly ShellFixture shell = new();

    public ScratchPlayTests() => ScratchActivities.Register(shell.Game.Resources);

    public void Dispose() => shell.Dispose();

    private ScratchCardView Open(int cate = 0, int count = 500, int type = 2, int seed = 3)
    {
        // Seeding comes before CreateView because the card draws its layout while it is being
        // built; the same seed keeps runs repeatable.
        ScratchCardView.Random = new Random(seed);
        shell.Registry.CreateView(ENUM_VIEWS.ScratchCardView, new Dictionary<string, object> { ["cate"] = cate, ["count"] = count, ["type"] = type, ["scratchId"] = 7 });
        shell.Frames();
        return ViewContoller.GetView<ScratchCardView>(ENUM_VIEWS.ScratchCardView)!;
    }

    /// <summary>A canvas point in window pixels.</summary>
    private static Vector2 Window(ScratchCardView view, Vector2 canvas) => view.Rect.LocalToScreen(view.Rect.CanvasToLocal(canvas));

    /// <summary>A straight rub across a cell, <paramref name="offset"/> canvas units above its centre, a few window pixels per frame.</summary>
    private void RubAcross(ScratchCardView view, int cell, float offset, float halfLength = 120f, int steps = 40)
    {
        // With the defaults the path has 41 points, running from 120 units left of the centre to
        // 120 right in steps of 6 canvas units.
        var centre = view.posConfigList[cell].pos;
        var path = Enumerable.Range(0, steps + 1)
            .Select(i => Window(view, centre + new Vector2(-halfLength + 2 * halfLength * i / steps, offset)))
            .ToArray();
        shell.Harness.DragPath(path);
    }

    /// <summary>
    /// The line's stretch inside the 45-unit circle is 2 * sqrt(45² - offset²): 90 units at offset
    /// 0, about 48 at 38, and about 19 at 44. The last is too short to collect more than 80 points
    /// in one pass.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(38f, true)]
    [InlineData(44f, false)]
    public void A_cell_opens_only_after_more_than_80_points_within_45_units_of_its_centre(float offset, bool opens)
    {
        var view = Open();
        RubAcross(view, 4, offset);
        var cell = view.posConfigList[4];
        Assert.Equal(opens, cell.isClear);
        // The lower bound of 1 shows that the rub at 44 did reach the cell and merely fell short,
        // rather than missing it.
        if (!opens) Assert.InRange(cell.dotNum, 1, ScratchCardView.ClearDots);
        Assert.Equal(!opens, view.imgList[4].Grayscale);
        // The rub stretches well past the cell, yet it must not add points to its neighbours.
        Assert.All(view.posConfigList.Where(c => c.index != 4), c => Assert.Equal(0, c.dotNum));
    }

    [Fact]
    public void A_path_just_outside_the_reach_counts_nothing_and_two_edge_passes_add_up()
    {
        var view = Open();
        RubAcross(view, 4, 46f);
        Assert.Equal(0, view.posConfigList[4].dotNum);
        // The mask is still painted at offset 46, so the zero count comes from the distance rule
        // and not from a drag that never arrived.
        Assert.True(view.drawMask!.StampCount > 0);

        RubAcross(view, 4, 44f);
        var once = view.posConfigList[4].dotNum;
        RubAcross(view, 4, -44f);
        RubAcross(view, 4, 44f);
        // A single pass stays at or below ClearDots, so the cell can only open because its count
        // survives from one drag to the next; the total here is taken after three passes.
        Assert.True(view.posConfigList[4].dotNum > ScratchCardView.ClearDots && once <= ScratchCardView.ClearDots);
        Assert.True(view.posConfigList[4].isClear);
    }

    [Fact]
    public void A_tap_and_the_first_move_paint_nothing_then_3_units_a_frame_make_7_stamps_a_frame()
    {
        var view = Open();
        var start = view.posConfigList[0].pos;
        shell.Harness.DragPath(Window(view, start));
        Assert.Equal(0, view.drawMask!.StampCount);

        // 1.5 window pixels are 3 canvas units at 540 x 960.
        shell.Harness.DragPath(Window(view, start), Window(view, start + new Vector2(3, 0)));
        Assert.Equal(0, view.drawMask.StampCount);
        // Four points make three moves. The first only sets up the stroke and the other two add 7
        // stamps each, giving 14 on a counter the earlier drags left at 0.
        shell.Harness.DragPath(Enumerable.Range(0, 4).Select(i => Window(view, start + new Vector2(3 * i, 0))).ToArray());
        Assert.Equal(14, view.drawMask.StampCount);
        // Both stroke flags are down again after release, so the next drag starts afresh instead
        // of joining up with this one.
        Assert.False(view.drawMask.startDraw);
        Assert.False(view.drawMask.twoPoints);
    }

    [Fact]
    public void Decoys_never_reveal_the_prize_cell_reveals_once_and_the_card_closes_only_after()
    {
        var view = Open(type: 3);
        Assert.Equal("Win up to 10USD!", view.textInfo!.Text);
        Assert.Equal(9, view.decoyOfCell.Distinct().Count());
        Assert.Equal(view.redpackPoint.Glyph, view.imgList[view.rewardIndexPos].Text);
        Assert.All(view.imgList, p => Assert.True(p.Grayscale));

        // Three opened decoys must leave isPop false; only the cell at rewardIndexPos may end the
        // game.
        foreach (var decoy in Enumerable.Range(0, 9).Where(i => i != view.rewardIndexPos).Take(3)) RubAcross(view, decoy, 0f);
        Assert.False(view.isPop);
        // The close button is ignored while the prize is hidden, so the card has to survive this
        // click.
        shell.Harness.Click(view.closeButton!.Node);
        Assert.True(ViewContoller.IsContainView(ENUM_VIEWS.ScratchCardView));

        RubAcross(view, view.rewardIndexPos, 0f);
        Assert.True(view.isPop);
        Assert.False(view.Quad!.ActiveSelf);
        // Rubs the opened prize cell once more, at a new offset, before the offer has had time to
        // appear.
        RubAcross(view, view.rewardIndexPos, 10f);
        shell.Harness.RunUntil(() => ViewContoller.IsContainView(ENUM_VIEWS.VideoDoubleRewardView), 3, "the doubling offer");
        var offer = ViewContoller.GetView<VideoDoubleRewardView>(ENUM_VIEWS.VideoDoubleRewardView)!;
        Assert.Equal((ResKey.Redpack, 500, 7), (offer.rateResKey, offer.rewardNum, offer.scratchId));
        Assert.Equal("Congratulations! You got 500 points", offer.jiText1!.Text);
    }

    [Theory]
    [InlineData(3, false, false)]
    [InlineData(0, true, true)]
    [InlineData(0, false, false)]
    [InlineData(100, true, true)]
    public void Closing_the_offer_claims_once_doubled_only_after_a_shown_video_and_never_for_cash(int cate, bool videoShown, bool doubled)
    {
        var view = Open(cate: cate, count: 300);
        RubAcross(view, view.rewardIndexPos, 0f);
        shell.Harness.RunUntil(() => ViewContoller.IsContainView(ENUM_VIEWS.VideoDoubleRewardView), 3, "the doubling offer");
        var offer = ViewContoller.GetView<VideoDoubleRewardView>(ENUM_VIEWS.VideoDoubleRewardView)!;

        // Cash takes the claim button and has no video step. A count of 300 reads as 3USD, so cash
        // is counted in hundredths.
        if (cate == (int)RewardObjectCate.SCRACHAMOUNT)
        {
            Assert.Equal("You got 3USD in cash!", offer.jiText1!.Text);
            shell.Harness.Click(offer.claimButton!.Node);
        }
        else offer.VideoCompleted(videoShown);
        // Closing follows a claim click or a finished video, so a claim sent by both steps would
        // show up as a second request in Assert.Single.
        offer.CloseView();
        shell.Frames(2);

        var claim = Assert.Single(shell.Transport.To("claimscratchprize.php"));
        Assert.Equal((doubled, 7), (claim.Json.Bool("isDouble"), claim.Json.Int("scratchId")));
        Assert.Equal(32, claim.Json.Text("requestId").Length);
        Assert.False(ViewContoller.IsContainView(ENUM_VIEWS.VideoDoubleRewardView));
        Assert.False(ViewContoller.IsContainView(ENUM_VIEWS.ScratchCardView));
    }
}
