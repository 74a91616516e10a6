using Engine.UI;
using Puzzle.Services;

namespace Puzzle.Views.Widgets;

/// <summary>Plays the click sound whenever the button on its node is clicked.</summary>
public sealed class ClickSound : PuzzleBehaviour
{
    private Button? button;

    protected override void Awake()
    {
        button = GetComponent<Button>();
        if (button != null) button.Clicked += Play;
    }

    protected override void OnDestroy()
    {
        if (button != null) button.Clicked -= Play;
    }

    private void Play() => SoundManager.PlayClick();
}
