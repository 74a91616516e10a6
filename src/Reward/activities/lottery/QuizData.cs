using System.Globalization;
using System.Text;
using Reward.Service;

namespace Reward.Activities.Lottery;

/// <summary>The number quiz's data for the run: the current term, the winners, the player's wins and the last settled term.</summary>
public static class QuizData
{
    /// <summary>Numbers on the first line of "My Quiz: "; more go on a second line.</summary>
    public const int NumbersPerLine = 5;

    private static QuizModule quiz = new();
    private static QuizHistoryModule history = new();
    private static QuizHistoryModule myHistory = new();
    private static QuizSettlepreModule settlepre = new();

    /// <summary>The term's data was replaced: true after a data answer (the page may animate), false after a submit.</summary>
    public static event Action<bool>? TermChanged;

    /// <summary>A history list was replaced: true for the player's own wins.</summary>
    public static event Action<bool>? HistoryChanged;

    /// <summary>A settled term arrived; the quiz page opens its result panel.</summary>
    public static event Action? Settled;

    public static QuizModule GetQuizData() => quiz;

    public static QuizHistoryModule GetHistoryData() => history;

    public static QuizHistoryModule GetMyHistoryData() => myHistory;

    public static QuizSettlepreModule GetQuizSettlepre() => settlepre;

    /// <summary>Numbers the player may still buy in this term.</summary>
    public static int GetLimitCount() => quiz.countLimit - quiz.numberList.Count;

    public static int GetAllPlayerQuizTimes() => quiz.cumulAllPlayersRotateCount;

    public static void SendGetQuizRequest() => LotteryRequests.WhileEntryOpen(client => client.SendGetQuizRequest());

    public static void SendGetHistoryRequest(bool isSelf) => LotteryRequests.WhileEntryOpen(client => client.SendGetQuizHistoryRequest(isSelf));

    public static void SendSettlepreguessRequest() => LotteryRequests.WhileEntryOpen(client => client.SendSettlepreguessRequest());

    /// <summary>The four rollers' digits, thousands first.</summary>
    public static int Number(int thousands, int hundreds, int tens, int units) => thousands * 1000 + hundreds * 100 + tens * 10 + units;

    /// <summary>"My Quiz: " and the numbers, each after two spaces, with a line break after the fifth when there are more.</summary>
    public static string MyNumbersText(IReadOnlyList<int> numbers)
    {
        var text = new StringBuilder("My Quiz: ");
        for (var i = 0; i < numbers.Count; i++)
        {
            if (i == NumbersPerLine) text.Append('\n');
            text.Append("  ").Append(numbers[i].ToString(CultureInfo.InvariantCulture));
        }
        return text.ToString();
    }

    public static void UpdateQuizData(ServiceAnswer answer, bool submitted)
    {
        quiz = new QuizModule
        {
            activityId = answer.Int("activityId"),
            beginTime = answer.Text("beginTime"),
            endTime = answer.Text("endTime"),
            activityStatus = answer.Int("activityStatus"),
            prize = answer.Int("prize"),
            countLimit = answer.Int("countLimit"),
            allPlayersGuessCount = answer.Int("allPlayersGuessCount"),
            cumulAllPlayersRotateCount = answer.Int("cumulAllPlayersRotateCount"),
        };
        quiz.numberDistriCountList.AddRange(answer.Ints("numberDistriCountList"));
        quiz.numberList.AddRange(answer.Ints("numberList"));
        TermChanged?.Invoke(!submitted);
    }

    public static void UpdateHistory(ServiceAnswer answer)
    {
        history = new QuizHistoryModule { totalPrize = answer.Int("totalPrize"), totalRecordCount = answer.Int("totalRecordCount") };
        history.recordList.AddRange(Records(answer));
        HistoryChanged?.Invoke(false);
    }

    /// <summary>Only the records: the totals of the player's own wins keep their values.</summary>
    public static void UpdateMyHistory(ServiceAnswer answer)
    {
        myHistory.recordList.Clear();
        myHistory.recordList.AddRange(Records(answer));
        HistoryChanged?.Invoke(true);
    }

    public static void UpdateSetlepreData(ServiceAnswer answer)
    {
        settlepre = new QuizSettlepreModule
        {
            activityId = answer.Int("activityId"),
            guessNumber = answer.Int("guessNumber"),
            prize = answer.Int("prize"),
            playerId = answer.Int("playerId"),
            guessCount = answer.Int("guessCount"),
            beginTime = answer.Text("beginTime"),
            endTime = answer.Text("endTime"),
            nickname = answer.Text("nickname"),
            headImgUrl = answer.Text("headImgUrl"),
        };
        settlepre.preNumberList.AddRange(answer.Ints("preNumberList"));
        Settled?.Invoke();
    }

    /// <summary>Back to the start of a run, with no listeners.</summary>
    public static void Reset()
    {
        TermChanged = null;
        HistoryChanged = null;
        Settled = null;
        quiz = new QuizModule();
        history = new QuizHistoryModule();
        myHistory = new QuizHistoryModule();
        settlepre = new QuizSettlepreModule();
    }

    private static IEnumerable<QuizHistoryItemModule> Records(ServiceAnswer answer) => answer.Objects("recordList").Select(r => new QuizHistoryItemModule
    {
        activityId = r.Int("activityId"),
        guessNumber = r.Int("guessNumber"),
        prize = r.Int("prize"),
        playerId = r.Int("playerId"),
        nickname = r.Text("nickname"),
        headImgUrl = r.Text("headImgUrl"),
    });
}
