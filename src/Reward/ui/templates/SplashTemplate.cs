using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Reward.UI.Look;

namespace Reward.UI.Templates;

/// <summary>Builds the boot scene's splash: a red canvas scaled by <see cref="SplashView"/>, drifting gold dots joined by lines, the game's name, and the loader of the game's scene.</summary>
public static class SplashTemplate
{
    public const string RootName = "Splash";

    public static Node Build(SceneManager scenes, string title)
    {
        var root = scenes.CreateRoot(RootName);
        root.Add<Canvas>();
        root.Child("Background").Stretch().Add<Image>(i =>
        {
            i.Color = RewardLook.Red;
            i.GradientTo = RewardLook.RedDeep;
            i.GradientDirection = GradientDirection.Vertical;
            i.RaycastTarget = false;
        });
        Dots(root.Child("Dots").Stretch());
        RewardText.On(root.Child("Title").Size(1000, 200).Pos(0, 120), title, 130f, RewardLook.Gold, FontWeight.Bold).Wrap = false;
        root.Add<SplashView>();
        root.Add<LoadGameSence>();
        return root;
    }

    /// <summary>The connected-dots background on a node.</summary>
    public static ConnectionSpawner Dots(Node node) => node.Add<ConnectionSpawner>(s =>
    {
        s.objectTemplate = static () =>
        {
            var dot = new Node("Dot").Size(14, 14);
            dot.Add<Image>(i => { i.Shape = ImageShape.Circle; i.Color = RewardLook.GoldPale; i.RaycastTarget = false; });
            return dot;
        };
        s.lineTemplate = static () => new Node("Line").Add<DotLine>(l => l.Color = RewardLook.Gold.Fade(0.5f));
    });
}
