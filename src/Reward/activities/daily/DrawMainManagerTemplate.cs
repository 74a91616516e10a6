using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Reward.UI.Look;

namespace Reward.Activities.Daily;

/// <summary>Builds the lottery hall in the score centre's main panel: the points card and the wheel section with its entry.</summary>
public static class DrawMainManagerTemplate
{
    public static DrawMainManager Build(Node holder)
    {
        var modal = RewardModal.Build("DrawMainManager", 960, 1000, "Lottery");
        modal.Root.SetParent(holder);
        var panel = modal.Panel;
        var hall = new DrawMainManager { closeButton = RewardButtons.Close(panel) };

        var points = Block(panel, "Points", RewardLook.TitleBandHeight + 40, 200);
        RewardPanels.Rounded(points, 32, RewardLook.Red, RewardLook.RedDeep, RewardLook.Gold, 4f, raycast: false);
        RewardText.On(points.Child("Caption").Stretch(40, 110, 40, 20), "My points", RewardLook.SmallSize, RewardLook.GoldPale, FontWeight.Bold);
        hall.labPoints = RewardText.On(points.Child("LabPoints").Stretch(40, 20, 40, 80), "", 80f, RewardLook.Gold, FontWeight.Bold);

        var wheel = Block(panel, "WheelEntry", RewardLook.TitleBandHeight + 280, 520);
        hall.wheelEntry = wheel;
        RewardPanels.Rounded(wheel, 32, RewardLook.GoldPale, RewardLook.Gold, RewardLook.GoldDeep, 4f, raycast: false);
        RewardText.On(wheel.Child("Title").Anchor(new Vector2(0, 1), Vector2.One).Pivot(new Vector2(0.5f, 1)).Size(0, 90).Pos(0, -20),
            "Lucky Wheel", RewardLook.TitleSize, RewardLook.RedDeep, FontWeight.Bold);
        var pill = wheel.Child("TodayPill").Anchor(new Vector2(0.5f, 1), new Vector2(0.5f, 1)).Pivot(new Vector2(0.5f, 1)).Size(320, 80).Pos(0, -120);
        RewardPanels.Rounded(pill, 40, RewardLook.Red, RewardLook.RedDeep, RewardLook.Gold, 3f, raycast: false);
        // The day's count is written in a light yellow, which needs the dark pill under it.
        hall.labWheelToday = RewardText.On(pill.Child("LabWheelToday").Stretch(), "", RewardLook.BodySize, RewardLook.OnRed, FontWeight.Bold);
        hall.labSuperReward = Line(wheel, "LabSuperReward", -200);
        RewardText.On(wheel.Child("AllCaption").Anchor(new Vector2(0, 1), new Vector2(0.6f, 1)).Pivot(new Vector2(0, 1)).Size(-40, 60).Pos(40, -270),
            "Spins of all players:", RewardLook.SmallSize, RewardLook.InkSoft, alignment: TextAnchor.MiddleLeft);
        hall.labWheelAll = RewardText.On(wheel.Child("LabWheelAll").Anchor(new Vector2(0.6f, 1), Vector2.One).Pivot(new Vector2(1, 1)).Size(-40, 60).Pos(-40, -270),
            "", RewardLook.BodySize, RewardLook.RedDeep, FontWeight.Bold, TextAnchor.MiddleRight);
        hall.wheelButton = RewardButtons.Primary(wheel, "WheelBtn", "Spin now", 440, 124);
        hall.wheelButton.Node.AtBottom(0, 40);

        hall.quizEntry = Block(panel, "QuizEntry", RewardLook.TitleBandHeight + 820, 160);
        hall.raidEntry = Block(panel, "RaidEntry", RewardLook.TitleBandHeight + 820, 160);
        modal.Root.AddComponent(hall);
        return hall;
    }

    private static Node Block(Node panel, string name, float top, float height) =>
        panel.Child(name).Anchor(new Vector2(0, 1), new Vector2(1, 1)).Pivot(new Vector2(0.5f, 1)).Size(-80, height).Pos(0, -top);

    private static Label Line(Node section, string name, float y) =>
        RewardText.On(section.Child(name).Anchor(new Vector2(0, 1), Vector2.One).Pivot(new Vector2(0.5f, 1)).Size(-80, 64).Pos(0, y),
            "", RewardLook.BodySize, RewardLook.Ink, FontWeight.Bold);
}
