using Engine.Scene;
using Engine.Timing;

namespace Reward.State;

/// <summary>
/// The one-second timer of a countdown, on its own node that outlives scene loads. It stands still
/// while the app is in the background or out of focus: the time away is taken off on return.
/// </summary>
public sealed class NTimerItem : Component
{
    /// <summary>The live timers.</summary>
    public static readonly List<NTimerItem> timerDic = new();

    /// <summary>Starts the one-second repetition.</summary>
    public readonly Action beginAction;

    /// <summary>Stops the one-second repetition.</summary>
    public readonly Action pauseAction;

    private TimerHandle? repetition;

    public NTimerItem()
    {
        beginAction = Begin;
        pauseAction = Pause;
    }

    /// <summary>The countdown this timer counts down.</summary>
    public BuffTimeItem? buffItem { get; private set; }

    /// <summary>What runs when the countdown reaches zero.</summary>
    public Action? action { get; private set; }

    /// <summary>
    /// A timer taking one second off the countdown every second, the first one second from now; at
    /// zero it runs <paramref name="afterAction"/> and destroys itself. None while no game is attached.
    /// </summary>
    public static NTimerItem? CreateCooldownItem(Action afterAction, BuffTimeItem buffItem)
    {
        var game = StateHost.Game;
        if (game == null) return null;
        var node = game.Scenes.CreateRoot(nameof(NTimerItem));
        game.Scenes.DontDestroyOnLoad(node);
        var timer = node.AddComponent<NTimerItem>();
        timer.buffItem = buffItem;
        timer.action = afterAction;
        timerDic.Add(timer);
        timer.Refresh();
        return timer;
    }

    protected override void OnApplicationPause(bool paused) => Refresh();

    protected override void OnApplicationFocus(bool focused) => Refresh();

    protected override void OnDestroy() => timerDic.Remove(this);

    private void Refresh()
    {
        if (Game.Paused || !Game.Focused) pauseAction();
        else beginAction();
    }

    private void Begin()
    {
        if (repetition is { IsActive: true }) return;
        repetition = Game.Scheduler.Every(this, 1f, 1f, Tick, unscaled: true);
    }

    private void Pause()
    {
        repetition?.Cancel();
        repetition = null;
    }

    private void Tick()
    {
        if (buffItem == null) return;
        buffItem.remainSeconds--;
        if (buffItem.remainSeconds > 0) return;
        Pause();
        try
        {
            action?.Invoke();
        }
        finally
        {
            Node.Destroy();
        }
    }

    /// <summary>Back to what a new process finds.</summary>
    internal static void ResetShared() => timerDic.Clear();
}
