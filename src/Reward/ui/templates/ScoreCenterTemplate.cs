using Engine.Scene;
using Engine.UI;
using Reward.Activities.Daily;

namespace Reward.UI.Templates;

/// <summary>Builds the score centre: a full-screen holder with the lottery main panel and the red-packet dial panel, both hidden until asked for.</summary>
public static class ScoreCenterTemplate
{
    public const string Path = ViewContoller.ScoreCenterPath;

    public static Node Build()
    {
        var root = new Node("ScoreCenterManager").Stretch();
        var main = root.Child("TransformMain").Stretch();
        var dial = root.Child("TransformRedpackDial").Stretch();
        DrawMainManagerTemplate.Build(main);
        RedpackDialViewTemplate.Build(dial);
        main.SetActive(false);
        dial.SetActive(false);
        root.AddComponent(new ScoreCenterManager { TransformMain = main, TransformRedpackDial = dial });
        return root;
    }
}
