using Engine.Scene;

namespace Reward.UI;

/// <summary>The boot scene's loader: it loads the game's scene as soon as it starts.</summary>
public sealed class LoadGameSence : Component
{
    public const string MainScene = "Main";

    public string sceneName = MainScene;

    protected override void Start() => Game.Scenes.LoadScene(sceneName);
}
