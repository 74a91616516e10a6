namespace RewardService.Storage;

/// <summary>
/// The outcome of a closed term: the winning number, the winner (0: nobody held it) and the jackpot paid, with the
/// times the draw used (Unix seconds) and the raid's first-time window then in force (0 for the quiz).
/// </summary>
public sealed record LotteryDraw(
    string Activity, long TermId, int WinnerId, int WinningNumber, long Prize, long BeginAt, long EndAt, long FirstAt, long LastAt, long DrawnAt,
    int FirstTimeWindowSeconds);
