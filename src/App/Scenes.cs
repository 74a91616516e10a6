using App.Title;
using Engine.Core;

namespace App;

/// <summary>Registers the app's scenes on a new game and opens the first.</summary>
public static class Scenes
{
    public static void Compose(Game game)
    {
        game.Scenes.Register(TitleScreen.SceneName, scenes => TitleScreen.Build(scenes, game.Audio));
        game.Scenes.LoadScene(TitleScreen.SceneName);
    }
}
