/*
 * Holds the fixed palette that the views read directly, so changing a value recolours every place
 * that uses it. Top and Bottom pairs serve as the two ends of a gradient, though a member may also
 * be used alone, as the switch does with GreenBottom and GreyBottom for its track. A fourth number
 * is the alpha out of 255; without it the colour is meant to be opaque.
 */
using Engine.Rendering;

namespace Puzzle.Views;

/// <summary>The colours of the game's screens.</summary>
public static class Theme
{
    public static readonly Color SkyTop = new(58, 76, 160);
    public static readonly Color SkyBottom = new(104, 178, 196);
    /// <summary>
    /// Alpha 18 of 255 is about 7%, so the sky's large circles barely lighten the gradient behind
    /// them.
    /// </summary>
    public static readonly Color Glow = new(255, 255, 255, 18);

    public static readonly Color Ink = new(44, 54, 104);
    public static readonly Color SoftInk = new(110, 118, 150);
    public static readonly Color Shadow = new(20, 24, 60, 70);
    public static readonly Color Glass = new(255, 255, 255, 56);
    public static readonly Color GlassEdge = new(255, 255, 255, 120);
    public static readonly Color DarkGlass = new(20, 28, 80, 70);

    public static readonly Color AccentTop = new(255, 184, 76);
    public static readonly Color AccentBottom = new(246, 118, 74);
    public static readonly Color Trail = new(255, 150, 70, 220);

    public static readonly Color GreenTop = new(110, 214, 130);
    public static readonly Color GreenBottom = new(46, 162, 98);
    public static readonly Color BlueTop = new(108, 170, 255);
    public static readonly Color BlueBottom = new(64, 112, 226);
    public static readonly Color RedTop = new(255, 128, 120);
    public static readonly Color RedBottom = new(214, 70, 82);
    public static readonly Color GreyTop = new(206, 212, 228);
    public static readonly Color GreyBottom = new(160, 168, 192);

    public static readonly Color Gold = new(255, 204, 64);
    public static readonly Color GoldEdge = new(222, 148, 28);
    /// <summary>
    /// Wrong and Repeat fill the word pill flat: WordPreview removes the gradient when it shows
    /// them.
    /// </summary>
    public static readonly Color Wrong = new(236, 96, 104);
    public static readonly Color Repeat = new(246, 190, 60);

    public static readonly Color Panel = new(252, 250, 246);
    public static readonly Color Overlay = new(12, 16, 44, 150);
}
