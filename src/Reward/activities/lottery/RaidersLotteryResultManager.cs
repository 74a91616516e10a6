/*
 * Each time the panel is enabled it reads the settled term from RaidersData and words itself for a
 * win or a loss, so that data must be in place before the node is activated.
 */
using Engine.Scene;
using Engine.UI;
using Reward.Service;

namespace Reward.Activities.Lottery;

/// <summary>The raid page's panel with the last settled term the player took part in.</summary>
public sealed class RaidersLotteryResultManager : Component
{
    public Label? labTitle;
    public Label? labLose;
    public Label? labButton;
    public Button? okButton;
    public RaidersTermCard card = new();

    public bool IsWinner { get; private set; }

    public static RaidersLotteryResultManager? Instance { get; private set; }

    protected override void Awake()
    {
        Instance = this;
        LotteryButtons.Hides(okButton, Node);
    }

    protected override void OnEnable()
    {
        var term = RaidersData.GetSettlepreData();
        // Without a RedPacketData instance the left side is null, which equals no player id, so
        // the panel shows the loss.
        IsWinner = RedPacketData.Instance?.GetPalyerId() == term.playerId;
        if (labButton != null) labButton.Text = "Got it";
        if (labTitle != null) labTitle.Text = IsWinner ? LotteryResultManager.WinTitle : LotteryResultManager.LoseTitle;
        if (labLose != null)
        {
            labLose.Text = LotteryResultManager.LoseLine;
            labLose.Node.SetActive(!IsWinner);
        }
        // The winner's name and picture appear only to a player who lost; the player's own numbers
        // are shown in both cases.
        card.Fill(term, showWinner: !IsWinner, showMine: true);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>Back to what a new process finds.</summary>
    internal static void ResetShared() => Instance = null;
}
