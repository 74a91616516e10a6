using System.Globalization;
using Engine.Timing;
using Engine.UI;
using Reward.Service;
using Reward.State;

namespace Reward.Activities.Lottery;

public sealed partial class QuizActivityManager
{
    public const string CountdownFormat = "Draw in {0}";

    /// <summary>After the draw time, the page asks for the next term this often until it comes.</summary>
    public const int NextTermPollSeconds = 10;

    private const int SecondsPerDay = 86400;

    public Label? labCountdown;

    private TimerHandle? ticking;
    private int sinceDrawn;

    /// <summary>
    /// Seconds from the service clock (seconds of its day) to the term's draw, 0 once it has passed:
    /// the draw's time of day ahead of the clock, within the term's length.
    /// </summary>
    public static int SecondsToDraw(QuizModule quiz, int serverSeconds)
    {
        if (!NCommonHelper.TryParseTime(quiz.endTime, out var end)) return 0;
        var left = (int)end.TimeOfDay.TotalSeconds - serverSeconds;
        if (left < 0) left += SecondsPerDay;
        var length = NCommonHelper.TryParseTime(quiz.beginTime, out var begin) ? (end - begin).TotalSeconds : SecondsPerDay;
        return left > length ? 0 : left;
    }

    private void StartCountdown()
    {
        ticking?.Cancel();
        sinceDrawn = 0;
        ShowCountdown();
        ticking = InvokeRepeating(1f, 1f, Tick);
    }

    private void StopCountdown() => ticking?.Cancel();

    private void Tick()
    {
        if (ShowCountdown() > 0)
        {
            sinceDrawn = 0;
            return;
        }
        if (sinceDrawn++ % NextTermPollSeconds == 0) QuizData.SendGetQuizRequest();
    }

    private int ShowCountdown()
    {
        var left = SecondsToDraw(QuizData.GetQuizData(), RedPacketData.Instance?.GetServerTime() ?? 0);
        if (labCountdown != null) labCountdown.Text = string.Format(CultureInfo.InvariantCulture, CountdownFormat, NCommonHelper.ConvertToTimeEx(left));
        return left;
    }
}
