using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Reward.UI.Look;

namespace Reward.Activities.Daily;

/// <summary>Builds the wheel panel: six sectors under a pointer, the counts, the spin button and the blocking overlay.</summary>
public static class RedpackDialViewTemplate
{
    public const float WheelSize = 760f;

    private static readonly Color[] SectorColors = [RewardLook.Red, RewardLook.GoldPale];

    public static RedpackDialView Build(Node holder)
    {
        var modal = RewardModal.Build("RedpackDialView", 960, 1500, "Lucky Wheel");
        modal.Root.SetParent(holder);
        var panel = modal.Panel;
        var view = new RedpackDialView { closeButton = RewardButtons.Close(panel) };
        view.countText = RewardText.On(panel.Child("CountText").Anchor(new Vector2(0, 1), new Vector2(0.5f, 1)).Pivot(new Vector2(0, 1)).Size(-40, 110)
            .Pos(40, -RewardLook.TitleBandHeight - 20), "", RewardLook.BodySize, RewardLook.Ink, FontWeight.Bold, TextAnchor.MiddleLeft);
        view.pointsText = RewardText.On(panel.Child("PointsText").Anchor(new Vector2(0.5f, 1), Vector2.One).Pivot(new Vector2(1, 1)).Size(-40, 110)
            .Pos(-40, -RewardLook.TitleBandHeight - 20), "", RewardLook.BodySize, RewardLook.RedDeep, FontWeight.Bold, TextAnchor.MiddleRight);

        var rim = panel.Child("Rim").Size(WheelSize + 40, WheelSize + 40).Pos(0, 40);
        rim.Add<Image>(i =>
        {
            i.Shape = ImageShape.Circle;
            i.Color = RewardLook.RedDeep;
            i.OutlineColor = RewardLook.Gold;
            i.OutlineWidth = 12f;
            i.RaycastTarget = false;
        });
        view.wheel = rim.Child("Wheel").Size(WheelSize, WheelSize);
        for (var i = 0; i < 6; i++) view.sectorLabels.Add(Sector(view.wheel, i));
        var pointer = rim.Child("Pointer").Anchor(new Vector2(0.5f, 1), new Vector2(0.5f, 1)).Size(90, 110).Pos(0, -10);
        RewardText.Fill(pointer, "Arrow", "▼", 110f, RewardLook.GoldDeep, FontWeight.Bold);
        var hub = rim.Child("Hub").Size(160, 160);
        hub.Add<Image>(i =>
        {
            i.Shape = ImageShape.Circle;
            i.Color = RewardLook.Gold;
            i.GradientTo = RewardLook.GoldDeep;
            i.GradientDirection = GradientDirection.Vertical;
            i.RaycastTarget = false;
        });
        RewardText.Fill(hub, "Cost", "100", 44f, RewardLook.RedDeep, FontWeight.Bold);

        view.spinButton = RewardButtons.Primary(panel, "SpinBtn", "", 480, 130);
        view.spinButton.Node.AtBottom(0, 60);
        view.spinText = RewardButtons.TextOf(view.spinButton);
        view.overlay = panel.Child("Overlay").Stretch();
        view.overlay.Add<Image>(i => i.Color = Color.White.Fade(0f));
        modal.Root.AddComponent(view);
        return view;
    }

    /// <summary>Sector <paramref name="index"/>, centred <paramref name="index"/> × 60 degrees clockwise from the top.</summary>
    private static Label Sector(Node wheel, int index)
    {
        var slice = wheel.Child("Sector" + index).Stretch();
        slice.Rect.Rotation = 30f - index * RedpackDialView.SectorDegrees;
        slice.Add<Image>(i =>
        {
            i.Shape = ImageShape.Circle;
            i.Color = SectorColors[index % 2];
            i.FillMethod = FillMethod.Radial360;
            i.FillOrigin = 2;
            i.FillClockwise = true;
            i.FillAmount = 1f / 6f;
            i.RaycastTarget = false;
        });
        var angle = index * RedpackDialView.SectorDegrees * MathF.PI / 180f;
        var radius = WheelSize * 0.32f;
        var label = RewardText.On(wheel.Child("Label" + index).Size(220, 80).Pos(MathF.Sin(angle) * radius, MathF.Cos(angle) * radius), "", 36f,
            index % 2 == 0 ? RewardLook.Gold : RewardLook.RedDeep, FontWeight.Bold);
        label.Node.Rect.Rotation = -index * RedpackDialView.SectorDegrees;
        label.Wrap = false;
        label.BestFit = true;
        return label;
    }
}
