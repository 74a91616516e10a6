using Reward.Ads;
using Sdks.Attribution;
using Sdks.Mediation;

namespace App.Composition;

/// <summary>The ad and attribution SDKs of a run and the reward layer's managers on them.</summary>
public sealed record AdsStack(MediationSdk Mediation, AttributionSdk Attribution, AdsManager Ads, EventTrackCenter Tracking, PuzzleAdPath GamePath);
