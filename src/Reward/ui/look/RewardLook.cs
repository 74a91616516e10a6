using Engine.Rendering;

namespace Reward.UI.Look;

/// <summary>The red-and-gold palette and type sizes every reward view shares.</summary>
public static class RewardLook
{
    public static readonly Color Red = Color.Hex("#F0453A");
    public static readonly Color RedDeep = Color.Hex("#B3141F");
    public static readonly Color Gold = Color.Hex("#FFD864");
    public static readonly Color GoldDeep = Color.Hex("#F2A82C");
    public static readonly Color GoldPale = Color.Hex("#FFF1C4");
    public static readonly Color PanelTop = Color.Hex("#FFFDF7");
    public static readonly Color PanelBottom = Color.Hex("#FFEFD2");
    public static readonly Color Ink = Color.Hex("#5C2412");
    public static readonly Color InkSoft = Color.Hex("#9A6242");
    public static readonly Color OnRed = Color.Hex("#FFF8E6");
    public static readonly Color Shadow = new(70, 8, 8, 60);

    /// <summary>The drop shade under light text on red.</summary>
    public static readonly Color Shade = new(90, 0, 10, 150);
    public static readonly Color Backdrop = new(24, 4, 4, 165);

    public const float TitleSize = 54f;
    public const float BodySize = 42f;
    public const float ButtonTextSize = 46f;
    public const float SmallSize = 34f;

    public const float PanelRadius = 44f;
    public const float ButtonRadius = 50f;
    public const float OutlineWidth = 6f;
    public const float TitleBandHeight = 120f;

    /// <summary>The standard banner the ad mediation draws across the bottom of the screen.</summary>
    public const float BannerHeight = 170f;

    /// <summary>Font sizes the callers give (30 for a notice) are for a canvas two thirds as wide as ours.</summary>
    public static float TextSize(int callerSize) => callerSize * 1.5f;
}
