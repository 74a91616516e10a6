using Engine.Scene;
using Engine.UI;

namespace Reward.Activities.Lottery;

/// <summary>The details of one past raid term, always with its winner; the player's numbers only where the term carries them.</summary>
public sealed class RaidersDetailManager : Component
{
    public Label? labButton;
    public Button? okButton;
    public RaidersTermCard card = new();

    public static RaidersDetailManager? Instance { get; private set; }

    public void Open(RaidersSettlepreModule term)
    {
        Node.SetActive(true);
        if (labButton != null) labButton.Text = "Got it";
        card.Fill(term, showWinner: true, showMine: term.preNumberList.Count > 0);
    }

    protected override void Awake()
    {
        Instance = this;
        LotteryButtons.Hides(okButton, Node);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>Back to what a new process finds.</summary>
    internal static void ResetShared() => Instance = null;
}
