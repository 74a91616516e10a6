/*
 * Builds the compound view's nodes and attaches a ProfitCompoundView that holds them. The ring
 * with its beads is one node and the five pieces are siblings of it, so the view can spin the ring
 * while the pieces stay in place. The counts and piece images made here are updated later by the
 * view's Fill.
 */
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Reward.UI.Look;

namespace Reward.Activities.Bonus;

/// <summary>Builds the compound view: the five piece kinds on a ring around the dragon, their counts, and the compound button.</summary>
public static class ProfitCompoundViewTemplate
{
    private const float Radius = 310f;

    public static Node Build()
    {
        var modal = RewardModal.Build("ProfitCompoundView", 1000, 1400);
        var panel = modal.Panel;
        var view = new ProfitCompoundView { labTitle = modal.Title, btnClose = RewardButtons.Close(panel) };
        // Repeats the six pieces per kind of ProfitDataMgr.PiecesPerKind as plain text; keep the
        // two equal.
        RewardText.On(panel.Child("Hint").AtTop(0, 190, 900, 60), "集齐五种五福龙各6个，合成一条永久分红龙", 36f, RewardLook.RedDeep, FontWeight.Bold);
        var centre = panel.Child("Ring").AtTop(0, 660, 2 * Radius + 240, 2 * Radius + 240);
        var ring = centre.Child("BgImg").Size(2 * Radius + 40, 2 * Radius + 40);
        ring.Add<Image>(i =>
        {
            i.Shape = ImageShape.Ring;
            i.Color = RewardLook.Gold.Fade(0.6f);
            i.RingThickness = 14f;
            i.RaycastTarget = false;
        });
        // Beads on the ring, between the pieces, make its turn visible.
        for (var k = 0; k < 5; k++)
        {
            // Pieces stand at 90, 18, -54 degrees and so on; starting 36 degrees later puts the
            // beads midway, at 54, -18, -90. Their distance of 330 is half the ring's size of 660.
            var angle = MathF.PI / 2 - MathF.PI / 5 - k * 2 * MathF.PI / 5;
            ring.Child("Bead" + k).Size(34, 34).Pos(MathF.Cos(angle) * (Radius + 20), MathF.Sin(angle) * (Radius + 20)).Add<Image>(i =>
            {
                i.Shape = ImageShape.Circle;
                i.Color = k % 2 == 0 ? RewardLook.GoldDeep : RewardLook.Red;
                i.OutlineColor = Color.White;
                i.OutlineWidth = 4f;
                i.RaycastTarget = false;
            });
        }
        // ProfitCompoundView.Compound turns this node by 1800 degrees, five whole turns, so the
        // beads end where they began.
        view.bgImg = ring;
        BonusLook.Picture(centre.Child("Dragon").Size(230, 230), BonusPictures.Dragon, RewardLook.RedDeep, 140f);
        for (var k = 0; k < 5; k++)
        {
            var angle = MathF.PI / 2 - k * 2 * MathF.PI / 5;
            var spot = centre.Child("Piece" + (k + 1)).Size(190, 250).Pos(MathF.Cos(angle) * Radius, MathF.Sin(angle) * Radius);
            var disc = spot.Child("Disc").AtTop(0, 85, 170, 170);
            disc.Add<Image>(i =>
            {
                i.Shape = ImageShape.Circle;
                i.Color = Color.White;
                i.GradientTo = RewardLook.GoldPale;
                i.GradientDirection = GradientDirection.Vertical;
                // The lambda reads the loop's shared k, so Add has to run it before the next pass.
                i.OutlineColor = BonusPictures.PieceColours[k];
                i.OutlineWidth = 6f;
                i.RaycastTarget = false;
            });
            RewardText.On(disc.Child("Empty").Stretch(), BonusPictures.PieceNames[k], 80f, RewardLook.InkSoft.Fade(0.35f), FontWeight.Bold);
            // Lies over the faded name in Empty; Fill switches this node off for a kind not held,
            // which leaves the faded one showing.
            var img = disc.Child("Img").Stretch();
            RewardText.On(img, BonusPictures.PieceNames[k], 84f, BonusPictures.PieceColours[k], FontWeight.Bold);
            var text = RewardText.On(spot.Child("Count").AtTop(0, 212, 180, 56), "x0", 40f, RewardLook.Ink, FontWeight.Bold);
            // Piece types count from 1 while the names and colours count from 0; Fill looks up the
            // held count by this type.
            view.countTexts.Add(new PieceCount { type = (PieceType)(k + 1), text = text, img = img });
        }
        view.btnCompound = BonusLook.Place(RewardButtons.Primary(panel, "CompoundBtn", "合成分红龙", 560, 130), 0, 1260, 560, 130);
        modal.Root.AddComponent(view);
        return modal.Root;
    }
}
