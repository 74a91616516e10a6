/*
 * Draws the wheel face from circles and radial slices and returns the one node that is meant to
 * turn. Rim, pointer and hub stay still because the turning wheel is their sibling or child, never
 * their parent. Build calls Sector six times and collects the labels in the caller's list, where
 * WheelLuckyView later writes prize texts by list position. Slice and label angles must agree with
 * the view's turn of 60 degrees per position, or the pointer would show another prize than the one
 * won.
 */
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Reward.UI.Look;

namespace Reward.Activities.Daily;

/// <summary>Builds a six-sector wheel in its gold rim, with the pointer at the top and the price on the hub.</summary>
public static class WheelFaceTemplate
{
    public const float WheelSize = 760f;

    private static readonly Color[] SectorColors = [RewardLook.Red, RewardLook.GoldPale];

    /// <summary>The turning piece; the sector labels are added to <paramref name="labels"/> in position order.</summary>
    public static Node Build(Node parent, float y, List<Label> labels)
    {
        // The rim is 40 larger than the wheel, which leaves a border of 20 on each side.
        var rim = parent.Child("Rim").Size(WheelSize + 40, WheelSize + 40).Pos(0, y);
        rim.Add<Image>(i =>
        {
            i.Shape = ImageShape.Circle;
            i.Color = RewardLook.RedDeep;
            i.OutlineColor = RewardLook.Gold;
            i.OutlineWidth = 12f;
            i.RaycastTarget = false;
        });
        var wheel = rim.Child("Wheel").Size(WheelSize, WheelSize);
        // The view treats list index i as prize position i, so the list must come in empty and be
        // filled in this order.
        for (var i = 0; i < 6; i++) labels.Add(Sector(wheel, i));
        // A gold diamond standing on the rim points at the winning sector.
        var pointer = rim.Child("Pointer").Anchor(new System.Numerics.Vector2(0.5f, 1), new System.Numerics.Vector2(0.5f, 1)).Size(70, 70).Pos(0, -20);
        pointer.Rect.Rotation = 45f;
        pointer.Add<Image>(i =>
        {
            i.Shape = ImageShape.RoundedRect;
            i.CornerRadius = 10f;
            i.Color = RewardLook.Gold;
            i.GradientTo = RewardLook.GoldDeep;
            i.GradientDirection = GradientDirection.Vertical;
            i.OutlineColor = RewardLook.RedDeep;
            i.OutlineWidth = 5f;
            i.RaycastTarget = false;
        });
        var hub = rim.Child("Hub").Size(160, 160);
        hub.Add<Image>(i =>
        {
            i.Shape = ImageShape.Circle;
            i.Color = RewardLook.Gold;
            i.GradientTo = RewardLook.GoldDeep;
            i.GradientDirection = GradientDirection.Vertical;
            i.RaycastTarget = false;
        });
        // The price is read once, while building; a later change of _CostScore does not reach this
        // label.
        RewardText.Fill(hub, "Cost", RedpackDialView._CostScore.ToString(System.Globalization.CultureInfo.InvariantCulture), 44f, RewardLook.RedDeep, FontWeight.Bold);
        return wheel;
    }

    /// <summary>Sector <paramref name="index"/>, centred <paramref name="index"/> × 60 degrees clockwise from the top.</summary>
    private static Label Sector(Node wheel, int index)
    {
        var slice = wheel.Child("Sector" + index).Stretch();
        // The fill runs clockwise from the slice's own start, and positive rotation is
        // counter-clockwise, so starting half a sector early centres the slice. Index 1 gets 30 -
        // 60 = -30 and covers 30 to 90 degrees clockwise from the top, with its middle at 60.
        slice.Rect.Rotation = 30f - index * RedpackDialView.SectorDegrees;
        slice.Add<Image>(i =>
        {
            i.Shape = ImageShape.Circle;
            // Even positions are red with gold text and odd ones pale with deep red text. Colours
            // alternate all the way round because the number of sectors is even.
            i.Color = SectorColors[index % 2];
            i.FillMethod = FillMethod.Radial360;
            i.FillOrigin = 2;
            i.FillClockwise = true;
            i.FillAmount = 1f / 6f;
            i.RaycastTarget = false;
        });
        // Sine gives x and cosine gives y because the angle is measured clockwise from the top.
        // For index 1 the radius 760 × 0.32 = 243.2 puts the label at about (210.6, 121.6).
        var angle = index * RedpackDialView.SectorDegrees * MathF.PI / 180f;
        var radius = WheelSize * 0.32f;
        var label = RewardText.On(wheel.Child("Label" + index).Size(220, 80).Pos(MathF.Sin(angle) * radius, MathF.Cos(angle) * radius), "", 36f,
            index % 2 == 0 ? RewardLook.Gold : RewardLook.RedDeep, FontWeight.Bold);
        // Turned along with its sector, so the label stands upright once that sector is under the
        // pointer.
        label.Node.Rect.Rotation = -index * RedpackDialView.SectorDegrees;
        label.Wrap = false;
        label.BestFit = true;
        return label;
    }
}
