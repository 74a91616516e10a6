using Engine.Scene;
using Engine.UI;

namespace Puzzle.Views.Widgets;

/// <summary>A built button: its outer node (for placing), the button itself and the face that carries its contents.</summary>
public sealed record GameButton(Node Root, Button Button, Node Face);
