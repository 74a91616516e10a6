namespace Reward.Service;

/// <summary>
/// Where the reward client hands the answers that belong to the activities (wheel, sign-in, cash
/// sign-in, invitation), which keep and read their own data. Implemented by <c>Reward.Activities.ActivityAnswers</c>.
/// </summary>
public interface IActivityAnswers
{
    /// <summary>The wheel's table: prizes, counts and the daily limit, as far as the answer has them.</summary>
    void WheelTable(ServiceAnswer answer);

    void WheelAllPlayersCount(int count);

    /// <summary>Counts a spin answer carries (-1 where it has none).</summary>
    void WheelCounts(int rotate, int daily, int allPlayers);

    void SpinAnswered(int prizeId, int addScore);

    void SpinFailed(string reason);

    /// <summary>The sign-in slots of a data answer (<paramref name="claimed"/> false) or of a claim's answer.</summary>
    void SignSlots(ServiceAnswer answer, bool claimed);

    /// <summary>Asks the sign-in panel to show the slots again.</summary>
    void RefreshSignPanel();

    /// <summary>The cash sign-in tiers of a data answer (<paramref name="claimed"/> false) or of a claim's answer.</summary>
    void CashSignTiers(ServiceAnswer answer, bool claimed);

    /// <summary>The reward for binding an inviter's code.</summary>
    void InvitePrize(int prize);

    /// <summary>The invited friends of a friend-list answer.</summary>
    void InvitedFriends(IReadOnlyList<ServiceAnswer> friends);

    /// <summary>A level prize list ("prizeList"): it replaces the list of its first entry's type.</summary>
    void LevelPrizes(IReadOnlyList<ServiceAnswer> prizes);
}
