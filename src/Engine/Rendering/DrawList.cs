namespace Engine.Rendering;

/// <summary>The frame's drawing instructions in painter's order, rebuilt every frame and reused to avoid garbage.</summary>
public sealed class DrawList
{
    private DrawCommand[] commands = new DrawCommand[256];
    private Vertex[] vertices = new Vertex[256];

    public int Count { get; private set; }
    public int VertexCount { get; private set; }

    public ReadOnlySpan<DrawCommand> Commands => commands.AsSpan(0, Count);
    public ReadOnlySpan<Vertex> Vertices => vertices.AsSpan(0, VertexCount);

    public void Clear()
    {
        Array.Clear(commands, 0, Count);
        Count = 0;
        VertexCount = 0;
    }

    public void Add(in DrawCommand command)
    {
        if (Count == commands.Length) Array.Resize(ref commands, commands.Length * 2);
        commands[Count++] = command;
    }

    /// <summary>Appends vertices and returns the index of the first, for a Triangles command.</summary>
    public int AddVertices(ReadOnlySpan<Vertex> added)
    {
        while (VertexCount + added.Length > vertices.Length) Array.Resize(ref vertices, vertices.Length * 2);
        var start = VertexCount;
        added.CopyTo(vertices.AsSpan(start));
        VertexCount += added.Length;
        return start;
    }
}
