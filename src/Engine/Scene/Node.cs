/*
 * Keeps the scene tree and drives component lifecycles from changes to it. SetActive and SetParent
 * compare ActiveInHierarchy before and after the change and, when it differs, send
 * PropagateActivation down the tree to enable or disable components. Awoken and EnabledCalled on
 * each component record which callbacks have run, so Awake comes once and OnEnable pairs with
 * OnDisable. Callbacks may alter the tree, so the loops that run them go over copies of the lists.
 */
using Engine.Core;
using Engine.UI;

namespace Engine.Scene;

/// <summary>A scene object: a name, an active flag, a parent, ordered children, components and an anchored rectangle.</summary>
public sealed class Node
{
    private readonly List<Node> children = new();
    private readonly List<Component> components = new();
    private bool activeSelf = true;

    public Node(string name = "Node")
    {
        Name = name;
        Rect = new RectTransform(this);
    }

    public string Name { get; set; }

    public Node? Parent { get; private set; }

    public ListView<Node> Children => new(children);

    public ListView<Component> Components => new(components);

    public RectTransform Rect { get; }

    /// <summary>Free-form marker for lookups by tag.</summary>
    public string? Tag { get; set; }

    /// <summary>The game whose scene holds this node; null while detached.</summary>
    public Game? Game { get; private set; }

    public bool IsDestroyed { get; private set; }

    public bool ActiveSelf => activeSelf;

    /// <summary>
    /// Computed by walking up the parents at each read, so no cached value can go stale; a
    /// parentless node counts only when it is a root.
    /// </summary>
    public bool ActiveInHierarchy => activeSelf && !IsDestroyed && Game != null && (Parent == null ? IsRoot : Parent.ActiveInHierarchy);

    /// <summary>True for a node placed at the top of a live scene.</summary>
    internal bool IsRoot;

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        var wasActive = ActiveInHierarchy;
        activeSelf = value;
        // Under an inactive parent only the flag changes: both reads give false and no callback
        // runs.
        if (wasActive != ActiveInHierarchy) PropagateActivation(ActiveInHierarchy);
        Rect.MarkDirty();
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed) throw new InvalidOperationException($"node '{Name}' is destroyed");
        if (component.Node != null && !ReferenceEquals(component.Node, this)) throw new InvalidOperationException("component already belongs to a node");
        component.Node = this;
        components.Add(component);
        // On an inactive node Awake waits until PropagateActivation first reaches the component.
        if (ActiveInHierarchy) ActivateComponent(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    /// <summary>
    /// The query is lazy over the live list, so adding or removing a component while still looping
    /// over it throws.
    /// </summary>
    public IEnumerable<T> GetComponents<T>() where T : class => components.Where(c => !c.IsDestroyed).OfType<T>();

    /// <summary>First component of type T on this node or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Tests only this node's own flag, so inactive ancestors do not matter, but an inactive
        // node hides its whole subtree.
        if (!includeInactive && !activeSelf) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        CollectComponents(result, includeInactive);
        return result;
    }

    private void CollectComponents<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeSelf) return;
        into.AddRange(GetComponents<T>());
        foreach (var child in children) child.CollectComponents(into, includeInactive);
    }

    /// <summary>Finds a descendant by a slash-separated path of names ("Panel/Title").</summary>
    public Node? Find(string path)
    {
        var node = this;
        foreach (var part in path.Split('/'))
        {
            // Takes the first child of that name and never backtracks: with two children "Panel",
            // only the first is searched for "Title".
            node = node.children.FirstOrDefault(c => c.Name == part);
            if (node == null) return null;
        }
        return node;
    }

    /// <summary>Finds the first descendant with this name, depth first.</summary>
    public Node? FindDeep(string name)
    {
        foreach (var child in children)
        {
            if (child.Name == name) return child;
            var found = child.FindDeep(name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// Gives -1 without a parent, so for scene roots too.
    /// </summary>
    public int SiblingIndex => Parent?.children.IndexOf(this) ?? -1;

    public void SetSiblingIndex(int index)
    {
        if (Parent == null) return;
        var list = Parent.children;
        // Removed first, so the index counts the remaining siblings: moving A to 2 in A, B, C
        // gives B, C, A. The clamp lets int.MaxValue mean last.
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        Rect.MarkDirty();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Moves this node under a new parent (null detaches it), keeping its local layout values.</summary>
    public void SetParent(Node? parent)
    {
        if (IsDestroyed || ReferenceEquals(parent, Parent)) return;
        // The cycle check comes before any change, so a refused move leaves the tree as it was.
        for (var p = parent; p != null; p = p.Parent)
            if (ReferenceEquals(p, this)) throw new InvalidOperationException("a node cannot be its own ancestor");
        var wasActive = ActiveInHierarchy;
        if (Parent != null) Parent.children.Remove(this);
        else Game?.Scenes.RemoveRoot(this);
        Parent = parent;
        parent?.children.Add(this);
        // The game must be set before activity is read again, since a node without one is
        // inactive. A move between two active parents runs no enable or disable callbacks.
        AttachTo(parent?.Game);
        if (wasActive != ActiveInHierarchy) PropagateActivation(ActiveInHierarchy);
        Rect.MarkDirty();
    }

    public void AddChild(Node child) => child.SetParent(this);

    /// <summary>Destroys this node, its children and their components; their timed calls, routines and tweens end with them.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        if (ActiveInHierarchy) PropagateActivation(false);
        DestroyTree();
        if (Parent != null) Parent.children.Remove(this);
        else Game?.Scenes.RemoveRoot(this);
        Parent = null;
    }

    public void DestroyChildren()
    {
        // Each child removes itself from the list as it is destroyed, hence the copy.
        foreach (var child in children.ToArray()) child.Destroy();
    }

    private void DestroyTree()
    {
        // Children go before their parent's components, so a parent's OnDestroy runs after those
        // below it. Components that never awoke get no OnDestroy.
        foreach (var child in children.ToArray()) child.DestroyTree();
        foreach (var c in components.ToArray())
        {
            if (c.IsDestroyed) continue;
            if (c.Awoken) c.OnDestroy();
            c.IsDestroyed = true;
        }
        Game?.ForgetNode(this);
        IsDestroyed = true;
    }

    internal void AttachTo(Game? game)
    {
        // Relies on a subtree sharing its top node's game, so an unchanged game ends the walk
        // here.
        if (ReferenceEquals(Game, game)) return;
        Game = game;
        foreach (var child in children) child.AttachTo(game);
    }

    internal void RemoveComponent(Component component)
    {
        if (!components.Contains(component) || component.IsDestroyed) return;
        // The flag is cleared before the callback, so an OnDisable that disables or removes the
        // component again does not run twice.
        if (component.EnabledCalled) { component.EnabledCalled = false; component.OnDisable(); }
        if (component.Awoken) component.OnDestroy();
        component.IsDestroyed = true;
        components.Remove(component);
        Game?.ForgetComponent(component);
    }

    internal void RefreshEnabledState(Component component)
    {
        // While the node is inactive nothing is due; ActivateComponent reads Enabled when the node
        // becomes active.
        if (!ActiveInHierarchy) return;
        if (component.Enabled) ActivateComponent(component);
        else if (component.EnabledCalled) { component.EnabledCalled = false; component.OnDisable(); }
    }

    private void ActivateComponent(Component c)
    {
        var game = Game!;
        // Awake runs even for a disabled component; only OnEnable depends on Enabled. The flag is
        // set first so that activation triggered from inside Awake does not repeat it.
        if (!c.Awoken)
        {
            c.Awoken = true;
            game.Register(c);
            c.Awake();
            // Awake may have destroyed the component or deactivated the node, and then OnEnable
            // must not follow.
            if (c.IsDestroyed || !ActiveInHierarchy) return;
        }
        if (c.Enabled && !c.EnabledCalled)
        {
            c.EnabledCalled = true;
            c.OnEnable();
        }
    }

    internal void PropagateActivation(bool active)
    {
        foreach (var c in components.ToArray())
        {
            if (c.IsDestroyed) continue;
            if (active) ActivateComponent(c);
            else if (c.EnabledCalled) { c.EnabledCalled = false; c.OnDisable(); }
            // A callback that flips the node's state has already run its own pass through
            // SetActive, so this outdated one stops.
            if (active != ActiveInHierarchy) return;
        }
        // Children switched off themselves were inactive before and stay so, and their subtrees
        // are skipped.
        foreach (var child in children.ToArray())
            if (child.activeSelf) child.PropagateActivation(active);
    }

    public override string ToString() => Parent == null ? Name : $"{Parent}/{Name}";
}
