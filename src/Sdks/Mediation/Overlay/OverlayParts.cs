/*
 * Carries references from AdOverlayBuilder.Build to the AdOverlay constructor, so that the overlay
 * needs no lookup of nodes by name. Every property is required and init-only: a part left out of
 * the builder's initializer fails to compile, and none can be replaced afterwards.
 */
using Engine.Scene;
using Engine.UI;

namespace Sdks.Mediation.Overlay;

/// <summary>The nodes of the ad overlay that change while an ad plays.</summary>
internal sealed class OverlayParts
{
    public required Node Screen { get; init; }
    public required Image Card { get; init; }
    /// <summary>
    /// In the order of the builder's bubble layout, so an index here matches the node named
    /// "Bubble" plus that index.
    /// </summary>
    public required IReadOnlyList<RectTransform> Bubbles { get; init; }
    public required RectTransform PlayDisc { get; init; }
    public required Label Title { get; init; }
    public required Label Tagline { get; init; }
    public required Image AppIcon { get; init; }
    public required Label AppInitial { get; init; }
    public required Label AppName { get; init; }
    public required Label Rating { get; init; }
    public required Image Progress { get; init; }
    public required Label Countdown { get; init; }
    public required Button Close { get; init; }
    public required Button CallToAction { get; init; }
    public required Image CallToActionFace { get; init; }
    public required Label CallToActionText { get; init; }
    public required Node Banner { get; init; }
    public required Image BannerIcon { get; init; }
    public required Label BannerInitial { get; init; }
    public required Label BannerText { get; init; }
    public required Label BannerTagline { get; init; }
    /// <summary>
    /// The face behind the "Open" text, held as an Image; the builder adds no Button to that node.
    /// </summary>
    public required Image BannerButton { get; init; }
}
