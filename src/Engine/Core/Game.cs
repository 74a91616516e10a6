using System.Numerics;
using Engine.Audio;
using Engine.Input;
using Engine.Net;
using Engine.Rendering;
using Engine.Resources;
using Engine.Scene;
using Engine.Storage;
using Engine.Text;
using Engine.Timing;
using Engine.Tweens;
using Engine.UI;

namespace Engine.Core;

/// <summary>
/// The game loop and the services every component reaches through its node. One <see cref="Frame"/>
/// runs, in order: scene loads, finished HTTP exchanges and other posted work, pointer events,
/// Update, timed calls and routines, tweens, LateUpdate, layout, draw.
/// </summary>
public sealed class Game : IDisposable
{
    private readonly List<Component> live = new();
    private readonly List<Component> snapshot = new();
    private bool liveChanged;
    private volatile bool quitRequested;

    public Game(GameOptions options)
    {
        Options = options;
        Log = options.Log;
        Clock = options.Clock;
        Renderer = options.Renderer;
        Fonts = options.Fonts;
        Audio = options.Audio;
        Directory.CreateDirectory(options.DataDirectory);
        DataDirectory = options.DataDirectory;
        ScreenSize = new Vector2(options.ScreenWidth, options.ScreenHeight);
        Viewport = FitViewport(ScreenSize);
        Scenes = new SceneManager(this);
        Scheduler = new Scheduler(this);
        Tweens = new TweenEngine(this);
        Store = new KeyValueStore(Path.Combine(DataDirectory, "store.dat"), Log);
        Http = new HttpExchange(MainThread, options.HttpTimeout, Log);
        Resources = new ResourceStore(options.AssetsDirectory, Log);
        Layout = new LayoutSystem(this);
        InputRouter = new InputRouter(this);
        DrawBuilder = new DrawListBuilder(this);
    }

    public GameOptions Options { get; }
    public Log Log { get; }
    public IClock Clock { get; }
    public FrameTime Time { get; } = new();
    public IRenderer Renderer { get; }
    public IFontMetrics Fonts { get; }
    public IAudioDevice Audio { get; }
    public string DataDirectory { get; }
    public SceneManager Scenes { get; }
    public Scheduler Scheduler { get; }
    public TweenEngine Tweens { get; }
    public KeyValueStore Store { get; }
    public HttpExchange Http { get; }
    public ResourceStore Resources { get; }
    public MainThreadQueue MainThread { get; } = new();
    public InputQueue Input { get; } = new();
    public InputRouter InputRouter { get; }
    public LayoutSystem Layout { get; }
    public DrawListBuilder DrawBuilder { get; }
    public DrawList DrawList { get; } = new();

    /// <summary>Window size in pixels.</summary>
    public Vector2 ScreenSize { get; private set; }

    /// <summary>
    /// The part of the window the game draws in: the largest rectangle of the reference aspect
    /// (9:16) centred in the window; the rest is letterbox.
    /// </summary>
    public RectF Viewport { get; private set; }

    /// <summary>Aspect (width over height) of the reference canvas that the viewport keeps.</summary>
    public const float ReferenceAspect = 1080f / 1920f;

    /// <summary>True while the app is in the background.</summary>
    public bool Paused { get; private set; }

    public bool Focused { get; private set; } = true;

    /// <summary>Set when something asked the app to close; the host loop stops after this frame.</summary>
    public bool QuitRequested => quitRequested;

    /// <summary>Asks the host loop to stop after this frame; safe from any thread (a signal handler's, say).</summary>
    public void RequestQuit() => quitRequested = true;

    public void SetScreenSize(int width, int height)
    {
        var size = new Vector2(width, height);
        if (size == ScreenSize) return;
        ScreenSize = size;
        Viewport = FitViewport(size);
        foreach (var root in Scenes.Roots) root.Rect.MarkDirty();
    }

    private static RectF FitViewport(Vector2 window)
    {
        var width = Math.Min(window.X, window.Y * ReferenceAspect);
        var height = width / ReferenceAspect;
        return new RectF(MathF.Round((window.X - width) / 2f), MathF.Round((window.Y - height) / 2f), MathF.Round(width), MathF.Round(height));
    }

    /// <summary>Runs one frame.</summary>
    public void Frame()
    {
        Time.Advance(Clock.Elapsed);
        Scenes.ApplyPendingLoad();
        MainThread.RunPending(Log);
        InputRouter.Dispatch(Input.Drain());
        ForEachLive(static c =>
        {
            if (!c.Started) { c.Started = true; c.Start(); }
            if (c.IsActiveAndEnabled) c.Update();
        });
        Scheduler.Step();
        Tweens.Step();
        ForEachLive(static c => { if (c.Started) c.LateUpdate(); });
        Layout.Run();
        DrawList.Clear();
        DrawBuilder.Build(DrawList);
        Renderer.Render(DrawList);
        Audio.Update();
    }

    /// <summary>The app went to the background or came back; components hear of it at once.</summary>
    public void NotifyPause(bool paused)
    {
        if (Paused == paused) return;
        Paused = paused;
        ForEachAwake(c => c.OnApplicationPause(paused));
        // Going to the background is the last moment a save is sure to happen.
        if (paused) Store.Flush();
    }

    public void NotifyFocus(bool focused)
    {
        if (Focused == focused) return;
        Focused = focused;
        ForEachAwake(c => c.OnApplicationFocus(focused));
    }

    /// <summary>Tells every component the app is closing, then saves the store.</summary>
    public void NotifyQuit()
    {
        ForEachAwake(c => c.OnApplicationQuit());
        Store.Flush();
    }

    public void Dispose()
    {
        Http.Dispose();
    }

    internal void Register(Component component)
    {
        live.Add(component);
        liveChanged = true;
    }

    internal void ForgetComponent(Component component)
    {
        if (live.Remove(component)) liveChanged = true;
        Scheduler.CancelOwner(component);
        Tweens.KillOwner(component);
    }

    internal void ForgetNode(Node node)
    {
        foreach (var c in node.Components) ForgetComponent(c);
        Scheduler.CancelNode(node);
        Tweens.KillNode(node);
        InputRouter.Forget(node);
    }

    private void ForEachLive(Action<Component> step)
    {
        TakeSnapshot();
        foreach (var c in snapshot)
        {
            if (!c.IsActiveAndEnabled) continue;
            try { step(c); }
            catch (Exception e) { Log.Error($"{c.GetType().Name} on '{c.Node}' failed: {e}"); }
        }
    }

    private void ForEachAwake(Action<Component> notify)
    {
        TakeSnapshot();
        foreach (var c in snapshot)
        {
            if (c.IsDestroyed) continue;
            try { notify(c); }
            catch (Exception e) { Log.Error($"{c.GetType().Name} on '{c.Node}' failed: {e}"); }
        }
    }

    private void TakeSnapshot()
    {
        if (!liveChanged) return;
        snapshot.Clear();
        snapshot.AddRange(live);
        liveChanged = false;
    }
}
