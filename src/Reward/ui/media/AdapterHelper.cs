using Engine.Scene;
using Engine.UI;

namespace Reward.UI.Media;

/// <summary>Matches its canvas to the width on screens wider than the reference, else as the template says.</summary>
public sealed class AdapterHelper : Component
{
    public float value1;
    public float value2 = 1f;

    protected override void Start()
    {
        var root = Node;
        while (root.Parent != null) root = root.Parent;
        var canvas = root.GetComponent<Canvas>();
        if (canvas == null) return;
        var screen = Game.ScreenSize;
        if (screen.Y <= 0 || canvas.ReferenceResolution.Y <= 0) return;
        var wider = screen.X / screen.Y > canvas.ReferenceResolution.X / canvas.ReferenceResolution.Y;
        canvas.MatchWidthOrHeight = wider ? value1 : value2;
    }
}
