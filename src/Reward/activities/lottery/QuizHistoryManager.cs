namespace Reward.Activities.Lottery;

/// <summary>All players' quiz winners: redrawn from the held list at once, then from the service's answer.</summary>
public sealed class QuizHistoryManager : QuizWinsPanel<QuizHistoryItem>
{
    public bool _bIsShow;

    protected override string[] TitleTexts => ["History Results", "", "Winning Number", "Winning User"];

    protected override QuizHistoryModule Held => QuizData.GetHistoryData();

    protected override bool IsSelf => false;

    protected override void FillRow(QuizHistoryItem row, QuizHistoryItemModule record) => row.UpdateItem(record);

    protected override void OnEnable()
    {
        Redraw();
        _bIsShow = true;
        QuizData.SendGetHistoryRequest(false);
    }

    protected override void OnDisable() => _bIsShow = false;
}
