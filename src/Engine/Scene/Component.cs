using Engine.Core;

namespace Engine.Scene;

/// <summary>
/// Behaviour attached to a node. Lifecycle: Awake once when the node first becomes active in a live
/// scene, OnEnable/OnDisable as the component becomes active and enabled or stops being so, Start
/// once before its first Update, Update and LateUpdate every frame while active, OnDestroy once.
/// </summary>
public abstract partial class Component
{
    private bool enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;
    internal bool IsDestroyed;

    /// <summary>The node carrying this component; set before Awake.</summary>
    public Node Node { get; internal set; } = null!;

    /// <summary>The game this component lives in; available from Awake on.</summary>
    public Game Game => Node.Game ?? throw new InvalidOperationException($"{GetType().Name} on '{Node.Name}' is not in a live scene");

    /// <summary>The anchored rectangle of this component's node.</summary>
    public UI.RectTransform Rect => Node.Rect;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            Node.RefreshEnabledState(this);
        }
    }

    /// <summary>True while the node is active in the hierarchy and the component is enabled.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && Node.ActiveInHierarchy;

    public bool Destroyed => IsDestroyed;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>The app went to the background (true) or came back (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    /// <summary>The window gained (true) or lost (false) the input focus.</summary>
    protected internal virtual void OnApplicationFocus(bool focused) { }

    /// <summary>The app is about to close.</summary>
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>Removes this component from its node, calling OnDisable and OnDestroy as due.</summary>
    public void DestroyComponent() => Node.RemoveComponent(this);

    public T? GetComponent<T>() where T : class => Node.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => Node.GetComponentInChildren<T>(includeInactive);
}
