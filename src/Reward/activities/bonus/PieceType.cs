namespace Reward.Activities.Bonus;

/// <summary>The five kinds of five-fortune dragon piece.</summary>
public enum PieceType
{
    PICECETYPE_1 = 1,
    PICECETYPE_2 = 2,
    PICECETYPE_3 = 3,
    PICECETYPE_4 = 4,
    PICECETYPE_5 = 5,
}
