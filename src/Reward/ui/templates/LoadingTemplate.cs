/*
 * Builds a node that fills its parent, with a dark tile holding a faint full ring and a gold arc
 * that carries the LoadingSpinner. ShopCityCanvasTemplate adds it after the canvas's other
 * children and hands it to ViewContoller as loadingObject.
 */
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Reward.UI.Look;
using Reward.UI.Windows;

namespace Reward.UI.Templates;

/// <summary>Builds the loading indicator: a turning gold arc on a dark tile over a clear layer that holds off taps.</summary>
public static class LoadingTemplate
{
    public static Node Build(Node parent)
    {
        var loading = parent.Child("Loading").Stretch();
        loading.Add<Image>(i => i.Color = Color.Transparent);
        var tile = loading.Child("Tile").Size(240, 240);
        tile.Add<Image>(i =>
        {
            i.Shape = ImageShape.RoundedRect;
            i.CornerRadius = 40;
            i.Color = new Color(40, 6, 6, 232);
        });
        tile.Child("Track").Size(140, 140).Add<Image>(i =>
        {
            i.Shape = ImageShape.Ring;
            i.RingThickness = 14;
            i.Color = RewardLook.GoldPale.Fade(0.25f);
        });
        // Same size and thickness as the track, so the arc covers part of that ring: 0.3 of 360
        // degrees is 108.
        var arc = tile.Child("Arc").Size(140, 140);
        arc.Add<Image>(i =>
        {
            i.Shape = ImageShape.Ring;
            i.RingThickness = 14;
            i.Color = RewardLook.Gold;
            i.FillMethod = FillMethod.Radial360;
            i.FillAmount = 0.3f;
        });
        arc.Add<LoadingSpinner>();
        // Starts hidden; the holder of the returned node has to activate it.
        loading.SetActive(false);
        return loading;
    }
}
