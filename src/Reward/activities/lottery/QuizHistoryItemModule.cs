/*
 * Carries one entry of the answer's recordList from QuizData to a row's UpdateItem.
 */
namespace Reward.Activities.Lottery;

/// <summary>One won quiz term.</summary>
public sealed class QuizHistoryItemModule
{
    public int activityId;
    public int guessNumber;
    public int prize;
    public int playerId;
    public string nickname = "";
    public string headImgUrl = "";
}
