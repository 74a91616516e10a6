/*
 * Lays out the lottery hall under the given holder and returns its DrawMainManager rather than a
 * node. Build stacks the points card and three sections downwards; Section makes a frame with
 * title and button, and Pill, Line and Figure add the rows. Buttons and figures come back through
 * out parameters straight into the hall's fields. The hall is attached last, because its Awake
 * hooks only the buttons already set and its OnEnable fills only the labels already set.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Reward.Activities.Lottery;
using Reward.UI.Look;

namespace Reward.Activities.Daily;

/// <summary>Builds the lottery hall in the score centre's main panel: the points card and the raid, wheel and quiz sections with their entries.</summary>
public static class DrawMainManagerTemplate
{
    public static DrawMainManager Build(Node holder)
    {
        var modal = RewardModal.Build("DrawMainManager", 960, 1600, "Lottery", LotteryLayout.Lift);
        modal.Root.SetParent(holder);
        var panel = modal.Panel;
        var hall = new DrawMainManager { closeButton = RewardButtons.Close(panel) };

        // Tops are counted from the title band and leave gaps of 20: the points end at 20 + 150 =
        // 170 and the raid starts at 190; it ends at 530 and the wheel starts at 550; that ends at
        // 990 and the quiz starts at 1010. Changing one height means moving everything below it.
        var points = Block(panel, "Points", RewardLook.TitleBandHeight + 20, 150);
        RewardPanels.Rounded(points, 32, RewardLook.Red, RewardLook.RedDeep, RewardLook.Gold, 4f, raycast: false);
        RewardText.On(points.Child("Caption").Stretch(40, 92, 40, 10), "My points", RewardLook.SmallSize, RewardLook.GoldPale, FontWeight.Bold);
        hall.labPoints = RewardText.On(points.Child("LabPoints").Stretch(40, 10, 40, 56), "", 70f, RewardLook.Gold, FontWeight.Bold);

        var raid = Section(panel, "RaidEntry", RewardLook.TitleBandHeight + 190, 340, "Treasure Raid", "Raid now", out hall.raidButton);
        hall.raidEntry = raid;
        Figure(raid, "Raids of all players:", -96, out hall.labRaidAll);
        // Fits exactly between its neighbours: the figure row ends at 96 + 60 = 156, the bar
        // covers 166 to 206, and the button's top is at 340 - 24 - 110 = 206.
        hall.raidProgress = RaidersViewaManagerTemplate.ProgressBar(raid.Child("RaidProgress").Anchor(new Vector2(0, 1), Vector2.One).Pivot(new Vector2(0.5f, 1))
            .Size(-80, 40).Pos(0, -166));

        var wheel = Section(panel, "WheelEntry", RewardLook.TitleBandHeight + 550, 440, "Lucky Wheel", "Spin now", out hall.wheelButton);
        hall.wheelEntry = wheel;
        // The day's count is written in a light yellow, which needs the dark pill under it.
        hall.labWheelToday = Pill(wheel, "LabWheelToday");
        // Starts below the pill, which ends at 94 + 76 = 170.
        hall.labSuperReward = Line(wheel, "LabSuperReward", -184);
        Figure(wheel, "Spins of all players:", -248, out hall.labWheelAll);

        var quiz = Section(panel, "QuizEntry", RewardLook.TitleBandHeight + 1010, 440, "Number Quiz", "Quiz now", out hall.quizButton);
        hall.quizEntry = quiz;
        // The quiz section is as tall as the wheel's, so its rows reuse the same offsets.
        hall.labQuizToday = Pill(quiz, "LabQuizToday");
        hall.labQuizBonus = Line(quiz, "LabQuizBonus", -184);
        Figure(quiz, "Quizzes of all players:", -248, out hall.labQuizAll);

        modal.Root.AddComponent(hall);
        return hall;
    }

    /// <summary>A pale gold section with its title on top and its entry button at the bottom.</summary>
    private static Node Section(Node panel, string name, float top, float height, string title, string buttonText, out Button? button)
    {
        var section = Block(panel, name, top, height);
        RewardPanels.Rounded(section, 32, RewardLook.GoldPale, RewardLook.Gold, RewardLook.GoldDeep, 4f, raycast: false);
        // The title covers 8 to 92 below the section's top, so rows added by the caller have to
        // start lower than that.
        RewardText.On(section.Child("Title").Anchor(new Vector2(0, 1), Vector2.One).Pivot(new Vector2(0.5f, 1)).Size(0, 84).Pos(0, -8),
            title, RewardLook.TitleSize, RewardLook.RedDeep, FontWeight.Bold);
        button = RewardButtons.Primary(section, "EntryBtn", buttonText, 440, 110);
        button.Node.AtBottom(0, 24);
        return section;
    }

    private static Label Pill(Node section, string name)
    {
        // Both anchors are the same point, top centre, so the pill keeps its width of 400 whatever
        // the section's. The given name goes to the label inside, not to the pill.
        var pill = section.Child("TodayPill").Anchor(new Vector2(0.5f, 1), new Vector2(0.5f, 1)).Pivot(new Vector2(0.5f, 1)).Size(400, 76).Pos(0, -94);
        RewardPanels.Rounded(pill, 40, RewardLook.Red, RewardLook.RedDeep, RewardLook.Gold, 3f, raycast: false);
        return RewardText.On(pill.Child(name).Stretch(), "", RewardLook.BodySize, RewardLook.OnRed, FontWeight.Bold);
    }

    /// <summary>A caption on the left and its figure on the right, <paramref name="y"/> below the section's top.</summary>
    private static void Figure(Node section, string caption, float y, out Label? figure)
    {
        // The caption has the left 60 percent of the width and the figure the rest. A size of -40
        // makes up for the shift of 40, which becomes the outer margin: in a section 880 wide the
        // caption runs from 40 to 528 and the figure from 528 to 840.
        RewardText.On(section.Child("FigureCaption").Anchor(new Vector2(0, 1), new Vector2(0.6f, 1)).Pivot(new Vector2(0, 1)).Size(-40, 60).Pos(40, y),
            caption, RewardLook.SmallSize, RewardLook.InkSoft, alignment: TextAnchor.MiddleLeft);
        figure = RewardText.On(section.Child("Figure").Anchor(new Vector2(0.6f, 1), Vector2.One).Pivot(new Vector2(1, 1)).Size(-40, 60).Pos(-40, y),
            "", RewardLook.BodySize, RewardLook.RedDeep, FontWeight.Bold, TextAnchor.MiddleRight);
    }

    /// <summary>
    /// Takes top as a positive distance and negates it, while Line and Figure expect y already
    /// negative. With anchors across the full width, -80 leaves a margin of 40 on each side.
    /// </summary>
    private static Node Block(Node panel, string name, float top, float height) =>
        panel.Child(name).Anchor(new Vector2(0, 1), new Vector2(1, 1)).Pivot(new Vector2(0.5f, 1)).Size(-80, height).Pos(0, -top);

    private static Label Line(Node section, string name, float y) =>
        RewardText.On(section.Child(name).Anchor(new Vector2(0, 1), Vector2.One).Pivot(new Vector2(0.5f, 1)).Size(-80, 64).Pos(0, y),
            "", RewardLook.BodySize, RewardLook.Ink, FontWeight.Bold);
}
