namespace Reward.Activities.Daily;

/// <summary>The host game's balances that the seven-day sign-in credits on days 1 to 5.</summary>
public interface IGameRewards
{
    void AddCoins(int amount);

    void AddDiamonds(int amount);

    void AddMagicBoxes(int amount);
}
