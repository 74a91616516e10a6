using Engine.UI;

namespace Reward.Activities.Bonus;

/// <summary>One piece kind of the compound view: its picture and its count.</summary>
public sealed class PieceCount
{
    public PieceType type;
    public Label? text;
    public Engine.Scene.Node? img;
}
