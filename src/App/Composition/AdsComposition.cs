using Engine.Core;
using Puzzle.Services;
using Reward.Ads;
using Sdks;
using Sdks.Attribution;
using Sdks.Mediation;
using Sdks.Mediation.Verification;

namespace App.Composition;

/// <summary>
/// Starts the in-window ad and attribution SDKs, the ad manager and the event tracking on nodes
/// that outlive scene loads, and gives the puzzle its ad path through them.
/// </summary>
public static class AdsComposition
{
    /// <param name="callback">Where completed views are reported; the settings' address and key when null.</param>
    public static AdsStack Compose(Game game, PuzzleServices puzzle, SdkSettings settings, IAdFill? fill = null, CallbackTarget? callback = null)
    {
        var mediation = new MediationSdk(game, settings, fill, callback);
        var attribution = new AttributionSdk(game, settings);
        var gamePath = new PuzzleAdPath(puzzle);
        var tracking = game.Scenes.CreateRoot(nameof(EventTrackCenter)).AddComponent(new EventTrackCenter(attribution, settings.AttributionApiKey));
        var ads = game.Scenes.CreateRoot(nameof(AdsManager)).AddComponent(new AdsManager(mediation, gamePath, settings.AppKey));
        puzzle.Ads = new PuzzleAdManager(ads);
        return new AdsStack(mediation, attribution, ads, tracking, gamePath);
    }
}
