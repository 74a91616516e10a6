/*
 * Shows the player's own wins once QuizData has stored an answer and raised HistoryChanged(true),
 * which the base class turns into Redraw. Enabling only sends the request and starts the loading
 * timer; it draws nothing itself.
 */
using Engine.Scene;
using Reward.UI;

namespace Reward.Activities.Lottery;

/// <summary>The player's own quiz wins, or the no-records panel; asked for behind the loading indicator, which stops after ten seconds at the latest.</summary>
public sealed class QuizMyHistoryManager : QuizWinsPanel<QuizMyHistoryItem>
{
    public const float LoadingSeconds = 10f;

    public Node? noRecords;

    protected override string[] TitleTexts => ["My Bonus", "", "Winning Number", "Bonus"];

    protected override QuizHistoryModule Held => QuizData.GetMyHistoryData();

    protected override bool IsSelf => true;

    protected override void FillRow(QuizMyHistoryItem row, QuizHistoryItemModule record) => row.UpdateItem(record);

    public override void Redraw()
    {
        base.Redraw();
        var empty = Held.recordList.Count == 0;
        rows?.List.SetActive(!empty);
        noRecords?.SetActive(empty);
    }

    protected override void Awake()
    {
        base.Awake();
        // List and no-records node both start hidden, so neither shows a result before Redraw has
        // counted the records.
        rows?.List.SetActive(false);
        noRecords?.SetActive(false);
    }

    protected override void OnEnable()
    {
        ViewContoller.instance?.ShowLoading();
        QuizData.SendGetHistoryRequest(true);
        Invoke(LoadingSeconds, () => ViewContoller.instance?.StopLoading());
    }
}
