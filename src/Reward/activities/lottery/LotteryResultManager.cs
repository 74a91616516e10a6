/*
 * Fills the panel that tells the player how a settled quiz term ended. Awake ties the button to
 * hiding this node, and OnEnable rewrites the labels from the term held in QuizData each time the
 * panel is shown, so a caller only has to activate the node. The term must be held before that,
 * because nothing here redraws while the panel stays open. Label fields left null are skipped.
 */
using System.Globalization;
using System.Text;
using Engine.Scene;
using Engine.UI;
using Reward.Service;
using Reward.State;

namespace Reward.Activities.Lottery;

/// <summary>The quiz page's panel with the last settled term the player took part in: won or lost, the winner and the player's numbers.</summary>
public sealed class LotteryResultManager : Component
{
    public const string WinTitle = "Bingo";
    public const string LoseTitle = "You failed.";
    public const string LoseLine = "Sorry, you lost, keep trying!";
    public const string ValueFormat = "<color=ffffff>{0}</color>";

    public Label? labTitle;
    public Label? labLose;
    public Label? labTerm;
    public Label? labPrize;
    public Label? labStarts;
    public Label? labEnds;
    public Label? labWinNumber;
    public Label? labGuessCount;
    public Label? labNickname;
    public Image? headImage;
    public Label? labMyNumbers;
    public Label? labButton;
    public Button? okButton;

    /// <summary>True when the player won the term shown.</summary>
    public bool IsWinner { get; private set; }

    protected override void Awake()
    {
        LotteryButtons.Hides(okButton, Node);
    }

    protected override void OnEnable()
    {
        var term = QuizData.GetQuizSettlepre();
        // Worked out again at each showing, because the title, the losing line and the winner's
        // details below all depend on it.
        IsWinner = RedPacketData.Instance?.GetPalyerId() == term.playerId;
        if (labButton != null) labButton.Text = "Got it";
        if (labTitle != null) labTitle.Text = IsWinner ? WinTitle : LoseTitle;
        if (labLose != null)
        {
            labLose.Text = LoseLine;
            labLose.Node.SetActive(!IsWinner);
        }
        if (labTerm != null) labTerm.Text = Value("Term: {0}", term.activityId.ToString(CultureInfo.InvariantCulture));
        if (labPrize != null) labPrize.Text = RedPacketLanguage.GetMoneToTenThousand(term.prize);
        if (labStarts != null) labStarts.Text = Value("Starts: {0}", term.beginTime);
        if (labEnds != null) labEnds.Text = Value("Ends: {0}", term.endTime);
        if (labWinNumber != null) labWinNumber.Text = term.guessNumber.ToString(CultureInfo.InvariantCulture);
        if (labGuessCount != null) labGuessCount.Text = term.guessCount.ToString(CultureInfo.InvariantCulture);
        // The nickname and picture describe another player, so a winner sees neither. They are
        // hidden and not cleared, so a later lost term has to switch them on again before filling
        // them.
        labNickname?.Node.SetActive(!IsWinner);
        headImage?.Node.SetActive(!IsWinner);
        if (!IsWinner)
        {
            if (labNickname != null) labNickname.Text = term.nickname;
            WinnerPicture.Load(headImage, term.headImgUrl);
        }
        if (labMyNumbers != null) labMyNumbers.Text = NumbersText(term.preNumberList);
    }

    /// <summary>The first number as it is, each further one after two spaces.</summary>
    public static string NumbersText(IReadOnlyList<int> numbers)
    {
        // The numbers 4207 and 35 give "4207  35": no leading zeros are added, and an empty list
        // gives an empty text.
        var text = new StringBuilder();
        for (var i = 0; i < numbers.Count; i++)
        {
            if (i > 0) text.Append("  ");
            text.Append(numbers[i].ToString(CultureInfo.InvariantCulture));
        }
        return text.ToString();
    }

    /// <summary>A caption with its value in white.</summary>
    public static string Value(string format, string value) =>
        string.Format(CultureInfo.InvariantCulture, format, string.Format(CultureInfo.InvariantCulture, ValueFormat, value));
}
