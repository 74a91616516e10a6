using Engine.Core;

namespace Engine.Scene;

/// <summary>
/// The live scene: a list of root nodes, plus roots kept across scene loads. Scenes are registered
/// by name as builders; loading one (at the start of the next frame) destroys the current scene's
/// roots, keeps the persistent ones and builds the new scene.
/// </summary>
public sealed class SceneManager
{
    private readonly Game game;
    private readonly Dictionary<string, Action<SceneManager>> builders = new();
    private readonly List<Node> roots = new();
    private readonly HashSet<Node> persistent = new();
    private string? pendingLoad;

    internal SceneManager(Game game) => this.game = game;

    /// <summary>Name of the scene loaded last; empty before the first load.</summary>
    public string ActiveScene { get; private set; } = "";

    /// <summary>Roots in drawing order (earlier roots are drawn first, beneath later ones).</summary>
    public IReadOnlyList<Node> Roots => roots;

    public event Action<string>? SceneLoaded;

    public void Register(string name, Action<SceneManager> build) => builders[name] = build;

    public bool Has(string name) => builders.ContainsKey(name);

    /// <summary>Asks for a scene by name; it is built at the start of the next frame. Unknown names are logged and ignored.</summary>
    public void LoadScene(string name)
    {
        if (!builders.ContainsKey(name))
        {
            game.Log.Warn($"scene '{name}' is not registered");
            return;
        }
        pendingLoad = name;
    }

    /// <summary>Adds a node at the top of the live scene and wakes its components.</summary>
    public Node AddRoot(Node node)
    {
        if (node.Parent != null) node.SetParent(null);
        if (roots.Contains(node)) return node;
        roots.Add(node);
        node.IsRoot = true;
        node.AttachTo(game);
        if (node.ActiveSelf) node.PropagateActivation(true);
        node.Rect.MarkDirty();
        return node;
    }

    public Node CreateRoot(string name) => AddRoot(new Node(name));

    /// <summary>Keeps a root node alive across scene loads.</summary>
    public void DontDestroyOnLoad(Node node)
    {
        var root = node;
        while (root.Parent != null) root = root.Parent;
        if (!roots.Contains(root)) AddRoot(root);
        persistent.Add(root);
    }

    public Node? FindRoot(string name) => roots.FirstOrDefault(r => r.Name == name);

    internal void RemoveRoot(Node node)
    {
        if (!roots.Remove(node)) return;
        node.IsRoot = false;
        persistent.Remove(node);
        node.AttachTo(null);
    }

    internal void ApplyPendingLoad()
    {
        if (pendingLoad == null) return;
        var name = pendingLoad;
        pendingLoad = null;
        foreach (var root in roots.ToArray())
            if (!persistent.Contains(root)) root.Destroy();
        ActiveScene = name;
        builders[name](this);
        SceneLoaded?.Invoke(name);
    }
}
