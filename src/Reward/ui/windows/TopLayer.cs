using Engine.Scene;
using Engine.UI;

namespace Reward.UI.Windows;

/// <summary>The canvas over everything where tips that belong to no view appear; made on first use.</summary>
public static class TopLayer
{
    public const string RootName = "[Canvas]RewardTop";
    public const int SortingOrder = 100;

    /// <summary>The layer in the game of the reward registry, or of the reward client; null when neither exists.</summary>
    public static Node? Find()
    {
        var game = RewardGame.Current;
        if (game == null) return null;
        var root = game.Scenes.FindRoot(RootName);
        if (root != null) return root;
        root = game.Scenes.CreateRoot(RootName);
        root.Add<Canvas>(c => c.SortingOrder = SortingOrder);
        game.Scenes.DontDestroyOnLoad(root);
        return root;
    }
}
