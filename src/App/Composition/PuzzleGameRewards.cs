using Puzzle.Services;
using Reward.Activities.Daily;

namespace App.Composition;

/// <summary>The seven-day sign-in's game rewards, paid into the puzzle's wallet.</summary>
public sealed class PuzzleGameRewards(PuzzleServices puzzle) : IGameRewards
{
    public void AddCoins(int amount) => puzzle.Coins.AddCoins(amount);

    public void AddDiamonds(int amount) => puzzle.Diamonds.AddDiamonds(amount);

    public void AddMagicBoxes(int amount) => puzzle.MagicBoxes.AddMagicBoxes(amount);
}
