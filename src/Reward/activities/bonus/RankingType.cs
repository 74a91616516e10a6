namespace Reward.Activities.Bonus;

/// <summary>The rankings one ranking request serves: the points ranking and the two scratch rankings.</summary>
public enum RankingType
{
    RANKINGTYPE_POINT = 1,
    RANKINGTYPE_SCRATCH_YESTODAY = 2,
    RANKINGTYPE_SCRATCH_TODAY = 3,
    RANKINGTYPE_CUSTOM = 100,
}
