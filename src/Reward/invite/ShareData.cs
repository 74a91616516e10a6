using Reward.Service;

namespace Reward.Invite;

/// <summary>The invited friends and the binding reward, for the run; views listen to <see cref="ViewRefresh"/>.</summary>
public static class ShareData
{
    public const string Effective = "是";
    public const string NotEffective = "否";

    /// <summary>The task of the task list that rewards invitations.</summary>
    public const int ShareLevelTaskId = 50010;

    /// <summary>The invited friends, in the service's order.</summary>
    public static readonly List<ShareModule> shareData = new();

    /// <summary>Points for binding an invite code.</summary>
    public static int bingInvitePrize;

    public static event Action? ViewRefresh;

    public static List<ShareModule> GetShareData() => shareData;

    /// <summary>How many invited friends are valid.</summary>
    public static int GetEffectiveNum() => shareData.Count(f => f.effective == Effective);

    public static int GetBingInvitePrize() => bingInvitePrize;

    public static void SetBingInvitePrize(int prize) => bingInvitePrize = prize;

    /// <summary>Replaces the friend list with the answer's objects and tells the open views.</summary>
    public static void SetShareData(IReadOnlyList<ServiceAnswer> list)
    {
        shareData.Clear();
        foreach (var item in list)
        {
            shareData.Add(new ShareModule
            {
                addTime = item.Text("addTime"),
                nickName = item.Text("nickname"),
                // "True" as text or as a JSON boolean; anything else is not valid.
                effective = item.Bool("effective") ? Effective : NotEffective,
            });
        }
        ViewRefresh?.Invoke();
    }

    public static void Reset()
    {
        shareData.Clear();
        bingInvitePrize = 0;
        ViewRefresh = null;
    }
}
