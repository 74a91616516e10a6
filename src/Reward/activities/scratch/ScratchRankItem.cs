using Reward.UI.Lists;

namespace Reward.Activities.Scratch;

/// <summary>One row of a scratch ranking.</summary>
public sealed class ScratchRankItem : TableData
{
    public int rankIndex;
    public string rankName = "";
    public string headUrl = "";

    /// <summary>The prize text of the rank.</summary>
    public string money = "";

    /// <summary>The player's score in the ranking.</summary>
    public int firecracker;
}
