using Engine.Scene;
using Engine.UI;
using Reward.Service;

namespace Reward.Invite;

/// <summary>The friend table of the invitation views: rows of number, nickname, valid mark and date under a container.</summary>
public sealed class FriendRows
{
    /// <summary>Builds row n with its four labels; the template supplies it.</summary>
    public Func<Node, int, Label[]>? buildRow;

    public Node? container;
    public Node? template;
    public Label? labEmpty;

    /// <summary>One row per friend of <see cref="ShareData"/>, numbered from <paramref name="firstNumber"/>; the template row stays hidden.</summary>
    public void Fill(int firstNumber)
    {
        if (container == null || buildRow == null) return;
        foreach (var row in container.Children.Where(c => c != template).ToList())
            row.Destroy();
        var friends = ShareData.GetShareData();
        for (var i = 0; i < friends.Count; i++)
        {
            var labels = buildRow(container, i);
            var friend = friends[i];
            labels[0].Text = (firstNumber + i).ToString(System.Globalization.CultureInfo.InvariantCulture);
            labels[1].Text = friend.nickName;
            labels[2].Text = friend.effective;
            labels[3].Text = friend.addTime;
        }
        template?.SetActive(false);
        container.Rect.SizeDelta = new System.Numerics.Vector2(container.Rect.SizeDelta.X, friends.Count * FriendTableTemplate.RowStep);
        labEmpty?.Node.SetActive(friends.Count == 0);
    }

    /// <summary>The prize of the invitation task, or the built-in one while the task list does not hold it.</summary>
    public static int InvitePrize() => RedPacketData.Instance?.GetTaskData(ShareData.ShareLevelTaskId)?.prize ?? InviteDefaults.TaskPrize;
}
