using RewardService.Storage;

namespace RewardService.Operations;

/// <summary>Small write units on one player row.</summary>
public static class PlayerUnits
{
    /// <summary>Reloads the player inside the unit, applies <paramref name="change"/> and saves it.</summary>
    public static PlayerState Change(IStoreWriter w, int playerId, Action<PlayerState> change)
    {
        var player = Load(w, playerId);
        change(player);
        w.UpdatePlayer(player);
        return player;
    }

    /// <summary>The player's current row; a session always names an existing player.</summary>
    public static PlayerState Load(IStoreReader r, int playerId) =>
        r.GetPlayer(playerId) ?? throw new InvalidOperationException($"player {playerId} does not exist");
}
