/*
 * Tells the player what a video paid and what the whole balance is now worth. ScoreVideoButton
 * opens the view with the points under "score"; InitView writes the two labels from them, and both
 * buttons, wired in Awake, end in OnClose.
 */
using Engine.UI;
using Reward.State;
using Reward.UI;
using Reward.UI.Media;

namespace Reward.Ads;

/// <summary>The points-gained view (<see cref="ENUM_VIEWS.GainScore"/>): the points a video paid and the balance with its cash value.</summary>
public sealed class GainScoreView : UIBaseView
{
    public Label? valueLab;
    public Label? priseLab;
    public Button? closeButton;
    public Button? okButton;

    protected override void Awake()
    {
        if (closeButton != null) closeButton.Clicked += OnClose;
        if (okButton != null) okButton.Clicked += OnClose;
    }

    public override void InitView(ENUM_VIEWS value, Dictionary<string, object> parameters)
    {
        InitTitle(value);
        // Without a "score" entry the title is set and both labels keep the text they were built
        // with.
        if (!parameters.TryGetValue("score", out var score)) return;
        if (valueLab != null) valueLab.Text = LocalizeUtil.GetText(LocalizeKeys.Congratulation, score);
        var balance = CommutilMethod.GetAP();
        // 10,000 points make one unit of cash, so a balance of 25,000 is passed as 2.5; the float
        // divisor keeps the fraction.
        if (priseLab != null) priseLab.Text = LocalizeUtil.GetText(LocalizeKeys.Approximate, balance, balance / 10000f);
    }

    public override void InitView(ENUM_VIEWS value) => InitTitle(value);

    private void OnClose()
    {
        NSoundManager.Instance?.SoundUIQuit();
        CloseView();
    }
}
