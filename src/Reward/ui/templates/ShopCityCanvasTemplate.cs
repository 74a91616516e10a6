using Engine.Core;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Reward.UI.Windows;

namespace Reward.UI.Templates;

/// <summary>
/// Builds the reward canvas: the bottom, centre and top containers of the registry, the window
/// layer, the prompts, the function mask and the loading indicator, in drawing order.
/// </summary>
public static class ShopCityCanvasTemplate
{
    public const string Path = "Prefabs/[Canvas]ShopCity";
    public const string RootName = "[Canvas]ShopCity";
    public const int SortingOrder = 10;

    public static Node Build()
    {
        var root = new Node(RootName);
        root.Add<Canvas>(c => c.SortingOrder = SortingOrder);
        var bottom = root.Child("BottomContainer").Stretch();
        var center = root.Child("CenterContainer").Stretch();
        var top = root.Child("TopContainer").Stretch();
        CommonWindowTemplate.Build(root);
        root.Child("Prompts").Stretch().Add<PromptController>();
        var mask = root.Child("FunctionMask").Stretch();
        mask.Add<Image>(i => i.Color = Color.Transparent);
        mask.SetActive(false);
        var loading = LoadingTemplate.Build(root);
        root.AddComponent(new ViewContoller
        {
            bottomContainer = bottom,
            centerContainer = center,
            topContainer = top,
            functionMask = mask,
            loadingObject = loading,
        });
        return root;
    }

    /// <summary>Puts a reward canvas at the top of the scene, kept across scene loads; returns its registry.</summary>
    public static ViewContoller? Create(Game game)
    {
        var root = game.Resources.Instantiate(Path);
        if (root == null) return null;
        game.Scenes.AddRoot(root);
        game.Scenes.DontDestroyOnLoad(root);
        return root.GetComponent<ViewContoller>();
    }
}
