namespace Reward.Activities.Bonus;

/// <summary>One ranking entry.</summary>
public sealed class RankItem
{
    public int playerid;
    public int score;

    /// <summary>From 1.</summary>
    public int ranking;
    public string nickname = "";
    public string headImgUrl = "";

    /// <summary>No answer carries a level; every row shows this one.</summary>
    public int lv = 30;
}
