using System.Globalization;
using Engine.Scene;
using Reward.Ads;
using Reward.Platform;
using Reward.Service;

namespace Reward.UI;

/// <summary>
/// The reward layer's answers to the puzzle's events: a found word or a newly reached level may
/// offer the level ad, every tenth newly reached level is tracked, and every finished level offers
/// an interstitial.
/// </summary>
public sealed class PuzzleGameHooks : Component
{
    public const string WordCorrectSound = "word_correct";
    public const string LevelEventPrefix = "level_";
    public const int TrackedLevelStep = 10;

    private readonly IWordGameHooks game;

    public PuzzleGameHooks(IWordGameHooks game) => this.game = game;

    protected override void Awake()
    {
        game.NewWordFound += OnNewWord;
        game.LevelCompleted += OnLevelCompleted;
    }

    protected override void OnDestroy()
    {
        game.NewWordFound -= OnNewWord;
        game.LevelCompleted -= OnLevelCompleted;
    }

    private void OnNewWord()
    {
        if (AdOfferChance()) ShowAdOffer();
    }

    private void OnLevelCompleted(int level, bool newlyReached)
    {
        if (newlyReached)
        {
            // The service pays level prizes (and the level-up red packet) for levels it has been told of.
            RedPacketData.SendPlayerEvent((int)RedPacketData.TargetType.EVENT_LEVEL, (int)RedPacketData.EventLevelID.PLAYER_LEVEL, level, 1);
            if (level % TrackedLevelStep == 0) EventTrackCenter.TrackEvent(LevelEventPrefix + level.ToString(CultureInfo.InvariantCulture));
            if (AdOfferChance())
            {
                ShowAdOffer();
                game.PlaySound(WordCorrectSound);
            }
        }
        AdsManager.ShowInterRandomly();
    }

    // One offer at a time: the last word of a level also completes it, and an offer still open
    // must not be stacked under a second one.
    private static bool AdOfferChance() =>
        RedPacketData.Instance is { } client && client.GetRedPacketEntry() && !ViewContoller.IsContainView(ENUM_VIEWS.ShowAdsView)
        && FunctionLimitData.CheckLevelRedpackOpenRate(client.GetAP());

    private static void ShowAdOffer() => ViewContoller.instance?.CreateView(ENUM_VIEWS.ShowAdsView);
}
