using Engine.Scene;
using Engine.UI;

namespace Reward.UI;

/// <summary>Scales the splash's canvas by the width on screens wider than about 40:71, else by the height.</summary>
public sealed class SplashView : Component
{
    /// <summary>Width over height above which the canvas matches the width.</summary>
    public const float WideAspect = 0.5633803f;

    protected override void Awake()
    {
        var root = Node;
        while (root.Parent != null) root = root.Parent;
        var scaler = root.GetComponent<Canvas>();
        if (scaler == null) return;
        var screen = Game.ScreenSize;
        if (screen.Y <= 0) return;
        scaler.MatchWidthOrHeight = screen.X / screen.Y > WideAspect ? 0f : 1f;
    }
}
