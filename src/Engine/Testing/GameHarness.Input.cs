using System.Numerics;
using Engine.Input;
using Engine.Scene;
using Engine.UI;

namespace Engine.Testing;

public sealed partial class GameHarness
{
    /// <summary>A root node carrying a canvas.</summary>
    public Node Root(string name)
    {
        var root = Game.Scenes.CreateRoot(name);
        root.AddComponent<Canvas>();
        return root;
    }

    /// <summary>The visual centre of a node's rectangle in window pixels.</summary>
    public static Vector2 CenterOf(Node node) => Raycaster.CenterOf(node);

    /// <summary>Presses and releases the pointer on the node's centre, a frame for each.</summary>
    public void Click(Node node)
    {
        var at = CenterOf(node);
        Send(InputEvent.Down(at));
        Send(InputEvent.Up(at));
    }

    /// <summary>Presses on the node's centre, moves to a window point in equal steps (a frame each) and releases there.</summary>
    public void Drag(Node from, Vector2 toWindowPixel, int steps = 5)
    {
        var start = CenterOf(from);
        steps = Math.Max(1, steps);
        var path = new Vector2[steps + 1];
        for (var i = 0; i <= steps; i++) path[i] = Vector2.Lerp(start, toWindowPixel, i / (float)steps);
        DragPath(path);
    }

    /// <summary>Presses at the first point, moves through the others (a frame each) and releases at the last.</summary>
    public void DragPath(params Vector2[] windowPixels)
    {
        if (windowPixels.Length == 0) return;
        Send(InputEvent.Down(windowPixels[0]));
        for (var i = 1; i < windowPixels.Length; i++) Send(InputEvent.Move(windowPixels[i]));
        Send(InputEvent.Up(windowPixels[^1]));
    }

    /// <summary>Turns the wheel over a node's centre (positive scrolls content towards its start).</summary>
    public void Scroll(Node over, float delta) => Send(InputEvent.Wheel(CenterOf(over), delta));

    /// <summary>Types each character of the text into whatever has the keyboard focus, then runs a frame.</summary>
    public void Type(string text)
    {
        foreach (var c in text) Game.Input.Push(InputEvent.Typed(c));
        RunFrames(1);
    }

    public void Press(InputKey key) => Send(InputEvent.Pressed(key));

    private void Send(InputEvent e)
    {
        Game.Input.Push(e);
        RunFrames(1);
    }
}
