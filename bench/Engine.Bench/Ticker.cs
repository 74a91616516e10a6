using Engine.Scene;
using Engine.UI;

namespace Engine.Bench;

/// <summary>A component doing a little work every frame; with a label, it shows a running count.</summary>
internal sealed class Ticker : Component
{
    private int frames;

    public Label? Label { get; set; }

    protected override void Update()
    {
        frames++;
        if (Label != null) Label.Text = $"{frames / 60}:{frames % 60:00} 剩余";
    }
}
