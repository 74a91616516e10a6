/*
 * Checks how nodes and components behave in a running game: callback order, activation,
 * attachment, scene loading, errors and destruction. A test builds nodes, steps the game with
 * Frame and compares what its Recorder components have gathered. Some callbacks come at once and
 * others only within a frame, so the places where Frame is called are part of what is checked.
 * xUnit creates a new instance of the class for each test, so game, clock and data directory are
 * not shared between tests.
 */
using Engine.Core;
using Engine.Scene;
using Engine.Timing;

namespace Engine.Tests.Scene;

public sealed class LifecycleTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("lifecycle").FullName;
    private readonly ManualClock clock = new();
    private readonly Game game;

    public LifecycleTests() => game = new Game(new GameOptions { Clock = clock, DataDirectory = dir });

    public void Dispose()
    {
        // The game is disposed before its data directory is deleted, as it may still use files
        // there.
        game.Dispose();
        Directory.Delete(dir, true);
    }

    private void Frame()
    {
        // The clock is manual, so time has to be moved before the frame for the game to see a step
        // of a sixtieth of a second.
        clock.Advance(1 / 60.0);
        game.Frame();
    }

    private sealed class Recorder : Component
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// Lets a test act or throw from inside Update, after the call has been recorded; null does
        /// nothing.
        /// </summary>
        public Action? OnUpdate;

        protected internal override void Awake() => Calls.Add("awake");
        protected internal override void OnEnable() => Calls.Add("enable");
        protected internal override void Start() => Calls.Add("start");
        protected internal override void Update() { Calls.Add("update"); OnUpdate?.Invoke(); }
        protected internal override void LateUpdate() => Calls.Add("late");
        protected internal override void OnDisable() => Calls.Add("disable");
        protected internal override void OnDestroy() => Calls.Add("destroy");
    }

    [Fact]
    public void Callbacks_follow_the_lifecycle_order()
    {
        var root = game.Scenes.CreateRoot("root");
        var r = root.AddComponent<Recorder>();
        Frame();
        Frame();
        root.SetActive(false);
        Frame();
        root.SetActive(true);
        root.Destroy();
        // Adding the component gives awake and enable, the first frame adds start, update and
        // late, and the second only update and late. The frame while inactive adds nothing.
        // Reactivation brings enable without another awake or start, and Destroy disables before
        // it destroys.
        Assert.Equal(
            ["awake", "enable", "start", "update", "late", "update", "late", "disable", "enable", "disable", "destroy"],
            r.Calls);
    }

    [Fact]
    public void Components_under_an_inactive_parent_wake_only_when_activated()
    {
        var root = game.Scenes.CreateRoot("root");
        root.SetActive(false);
        var child = new Node("child");
        child.SetParent(root);
        var r = child.AddComponent<Recorder>();
        Frame();
        Assert.Empty(r.Calls);
        root.SetActive(true);
        // No frame has run since the activation, so start is still missing here.
        Assert.Equal(["awake", "enable"], r.Calls);
    }

    [Fact]
    public void Detached_trees_wake_when_attached_to_the_scene()
    {
        var tree = new Node("tree");
        var r = tree.AddComponent<Recorder>();
        new Node("leaf").SetParent(tree);
        Assert.Empty(r.Calls);
        // A tree outside the scene counts as inactive although nobody has switched it off.
        Assert.False(tree.ActiveInHierarchy);
        game.Scenes.AddRoot(tree);
        Assert.Equal(["awake", "enable"], r.Calls);
        // Attaching the root passes the game on to children that were added beforehand.
        Assert.Same(game, tree.Find("leaf")!.Game);
    }

    [Fact]
    public void Finding_components_respects_inactive_nodes_unless_asked()
    {
        var root = game.Scenes.CreateRoot("root");
        var hidden = new Node("hidden");
        hidden.SetParent(root);
        hidden.SetActive(false);
        var deep = new Node("deep");
        deep.SetParent(hidden);
        var r = deep.AddComponent<Recorder>();
        // The node deep is active itself; its inactive parent is what keeps it out of the default
        // search.
        Assert.Null(root.GetComponentInChildren<Recorder>());
        Assert.Same(r, root.GetComponentInChildren<Recorder>(includeInactive: true));
        // Find follows a path of names, while FindDeep reaches a nested node by its bare name.
        // Both return a node below an inactive parent.
        Assert.Same(deep, root.Find("hidden/deep"));
        Assert.Same(deep, root.FindDeep("deep"));
    }

    [Fact]
    public void Scene_load_keeps_persistent_roots_and_rebuilds_the_rest()
    {
        Node? built = null;
        game.Scenes.Register("Main", s => built = s.CreateRoot("main-root"));
        var keep = game.Scenes.CreateRoot("keep");
        game.Scenes.DontDestroyOnLoad(keep);
        var gone = game.Scenes.CreateRoot("gone");
        var goneRecorder = gone.AddComponent<Recorder>();

        game.Scenes.LoadScene("Main");
        // LoadScene does not build the scene itself; the switch takes place in the next frame.
        Assert.Null(built);
        Frame();

        Assert.NotNull(built);
        Assert.True(gone.IsDestroyed);
        Assert.Contains("destroy", goneRecorder.Calls);
        Assert.False(keep.IsDestroyed);
        Assert.Equal(["keep", "main-root"], game.Scenes.Roots.Select(r => r.Name));
        Assert.Equal("Main", game.Scenes.ActiveScene);
    }

    [Fact]
    public void A_failing_component_is_logged_and_the_frame_goes_on()
    {
        var errors = new List<string>();
        game.Log.AddSink((level, line) => { if (level == LogLevel.Error) errors.Add(line); });
        var root = game.Scenes.CreateRoot("root");
        var bad = root.AddComponent<Recorder>();
        bad.OnUpdate = () => throw new InvalidOperationException("boom");
        var good = root.AddComponent<Recorder>();
        // Both recorders sit on one node and the failing one was added first, so an update on the
        // second shows that an exception stops neither the node nor the frame.
        Frame();
        Assert.Contains("update", good.Calls);
        Assert.Single(errors);
        Assert.Contains("boom", errors[0]);
    }

    [Fact]
    public void A_node_destroyed_during_update_gets_no_further_calls()
    {
        var killer = game.Scenes.CreateRoot("killer").AddComponent<Recorder>();
        var victimNode = game.Scenes.CreateRoot("victim");
        var victim = victimNode.AddComponent<Recorder>();
        Frame();
        victim.Calls.Clear();
        // The killer updates before the victim, so the victim loses its turn already in the frame
        // that destroys it, and the expected list holds no update.
        killer.OnUpdate = () => victimNode.Destroy();
        Frame();
        Frame();
        Assert.Equal(["disable", "destroy"], victim.Calls);
    }

    [Fact]
    public void Reparenting_moves_a_root_under_another_node()
    {
        var a = game.Scenes.CreateRoot("a");
        var b = game.Scenes.CreateRoot("b");
        b.SetParent(a);
        Assert.Equal(["a"], game.Scenes.Roots.Select(r => r.Name));
        Assert.True(b.ActiveInHierarchy);
        // The node a is already the parent of b, so this would close a cycle.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }
}
