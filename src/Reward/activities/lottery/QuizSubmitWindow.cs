using Reward.Activities.Daily;

namespace Reward.Activities.Lottery;

/// <summary>The lotteries' confirmation window: a text, the button that runs the stored action, and "Cancel".</summary>
public sealed class QuizSubmitWindow : TextButtonWindow;
