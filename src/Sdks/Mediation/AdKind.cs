/*
 * Names the ad formats, each of which has one slot in MediationSdk.
 */
namespace Sdks.Mediation;

public enum AdKind
{
    RewardedVideo,
    Interstitial,
    Banner,
}
