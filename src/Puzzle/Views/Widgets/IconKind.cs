/*
 * Selects the pictogram that UiKit.Glyph assigns to an Icon component.
 */
namespace Puzzle.Views.Widgets;

public enum IconKind
{
    Menu,
    Shuffle,
    Bulb,
    Play,
    Close,
    Star,
}
