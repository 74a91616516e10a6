namespace RewardService.Domain.Lottery;

/// <summary>One quiz term: its number and its start and draw times on the service clock.</summary>
public readonly record struct QuizTerm(long Id, DateTime BeginLocal, DateTime EndLocal)
{
    /// <summary>The term running at <paramref name="local"/>: terms follow each other from local midnight.</summary>
    public static QuizTerm At(DateTime local, int termSeconds)
    {
        var seconds = (long)Math.Floor((local - DateTime.UnixEpoch).TotalSeconds);
        var id = Math.DivRem(seconds, termSeconds, out var rest) - (rest < 0 ? 1 : 0);
        var begin = DateTime.UnixEpoch.AddSeconds(id * termSeconds);
        return new QuizTerm(id, begin, begin.AddSeconds(termSeconds));
    }
}
