using System.Globalization;
using Engine.Scene;
using Engine.UI;
using Reward.State;

namespace Reward.Activities.Lottery;

/// <summary>The shape both quiz win lists share: four column titles, the totals line and the rows of records.</summary>
public abstract class QuizWinsPanel<TRow> : Component where TRow : class
{
    public const string TotalFormat = "Total Bonus: {0}";
    public const string WinnersFormat = "Winners: {0}";

    /// <summary>The panel's title, the empty caption, and the two column captions.</summary>
    public readonly List<Label> titles = new();
    public Label? labTotal;
    public Label? labWinners;
    public Button? closeButton;
    public LotteryRows<TRow>? rows;

    /// <summary>The texts of <see cref="titles"/>, in order.</summary>
    protected abstract string[] TitleTexts { get; }

    protected abstract QuizHistoryModule Held { get; }

    protected abstract void FillRow(TRow row, QuizHistoryItemModule record);

    /// <summary>Shows the held list: its totals and one row per record.</summary>
    public virtual void Redraw()
    {
        var held = Held;
        if (labTotal != null) labTotal.Text = string.Format(CultureInfo.InvariantCulture, TotalFormat, RedPacketLanguage.GetMoneToTenThousand(held.totalPrize));
        if (labWinners != null) labWinners.Text = string.Format(CultureInfo.InvariantCulture, WinnersFormat, held.totalRecordCount);
        rows?.Show(held.recordList, FillRow);
    }

    protected override void Awake()
    {
        var texts = TitleTexts;
        for (var i = 0; i < titles.Count && i < texts.Length; i++) titles[i].Text = texts[i];
        LotteryButtons.Hides(closeButton, Node);
        QuizData.HistoryChanged += OnHistoryChanged;
    }

    protected override void OnDestroy() => QuizData.HistoryChanged -= OnHistoryChanged;

    /// <summary>True for the list of the player's own wins.</summary>
    protected abstract bool IsSelf { get; }

    private void OnHistoryChanged(bool isSelf)
    {
        if (isSelf == IsSelf && Node.ActiveInHierarchy) Redraw();
    }
}
