/*
 * Lists the invited friends under fixed column titles, filling the rows from the held list on
 * opening and again whenever ShareData raises ViewRefresh.
 */
using Engine.UI;
using Reward.Service;
using Reward.UI;

namespace Reward.Invite;

/// <summary>The invited friends (<see cref="ENUM_VIEWS.UIFriendHistoryView"/>), numbered from 1, asked for again each time it shows.</summary>
public sealed class UIFriendHistoryView : UIBaseView
{
    public static readonly string[] ColumnTitles = ["序号", "昵称", "有效条件", "邀请日期"];

    public Label?[] columnTitles = new Label?[4];
    public Button? enterCodeButton, shareButton, closeButton;
    public readonly FriendRows rows = new();

    public override void InitView(ENUM_VIEWS value)
    {
        InitTitle(value);
        // The loop runs over the labels but reads ColumnTitles by the same index, so the label
        // array must not be longer than the titles.
        for (var i = 0; i < columnTitles.Length; i++)
            if (columnTitles[i] != null) columnTitles[i]!.Text = ColumnTitles[i];
        rows.Fill(1);
    }

    public override void RefreshView() => rows.Fill(1);

    protected override void Awake() => InviteButtons.Wire(this, enterCodeButton, shareButton, ENUM_VIEWS.APPRENTICE, closeButton);

    protected override void OnEnable()
    {
        // Subscribing comes before the request, so the refresh is heard however soon the answer
        // arrives.
        ShareData.ViewRefresh += RefreshView;
        RedPacketData.Instance?.SendGetInvitePrizeRequest();
    }

    protected override void OnDisable() => ShareData.ViewRefresh -= RefreshView;
}
