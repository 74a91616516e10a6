using Engine.Core;

namespace App;

/// <summary>Puts the first scene on a new game.</summary>
public static class Scenes
{
    public static void Compose(Game game) => _ = game;
}
