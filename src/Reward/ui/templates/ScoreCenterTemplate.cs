using Engine.Scene;
using Engine.UI;
using Reward.Activities.Daily;
using Reward.Activities.Lottery;

namespace Reward.UI.Templates;

/// <summary>Builds the score centre: a full-screen holder with the lottery main panel, the red-packet dial panel and the quiz and raid pages, all hidden until asked for.</summary>
public static class ScoreCenterTemplate
{
    public const string Path = ViewContoller.ScoreCenterPath;

    public static Node Build()
    {
        var root = new Node("ScoreCenterManager").Stretch();
        var main = root.Child("TransformMain").Stretch();
        var dial = root.Child("TransformRedpackDial").Stretch();
        var quiz = root.Child("TransformQuiz").Stretch();
        var raiders = root.Child("TransformRaiders").Stretch();
        DrawMainManagerTemplate.Build(main);
        RedpackDialViewTemplate.Build(dial);
        QuizActivityManagerTemplate.Build(quiz);
        RaidersViewaManagerTemplate.Build(raiders);
        foreach (var page in new[] { main, dial, quiz, raiders }) page.SetActive(false);
        root.AddComponent(new ScoreCenterManager { TransformMain = main, TransformRedpackDial = dial, TransformQuiz = quiz, TransformRaiders = raiders });
        return root;
    }
}
