namespace Reward.Activities.Lottery;

/// <summary>A list of won quiz terms with its totals.</summary>
public sealed class QuizHistoryModule
{
    public int totalPrize;
    public int totalRecordCount;
    public readonly List<QuizHistoryItemModule> recordList = new();
}
