using System.Collections.Concurrent;

namespace Engine.Input;

/// <summary>Events waiting for the next frame; the backend and tests push, the frame drains.</summary>
public sealed class InputQueue
{
    private readonly ConcurrentQueue<InputEvent> queue = new();
    private readonly List<InputEvent> frame = new();

    public void Push(InputEvent e) => queue.Enqueue(e);

    internal IReadOnlyList<InputEvent> Drain()
    {
        frame.Clear();
        while (queue.TryDequeue(out var e)) frame.Add(e);
        return frame;
    }
}
