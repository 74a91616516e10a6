/*
 * Shows a message with an OK button and can close itself after a countdown. InitView reads the
 * parameters and passes them to ShowMessage, which resets any earlier countdown. UpdateTime must
 * be called afterwards to start one, and Tick then counts interval down once a second. Closing by
 * OK runs the callback; closing by countdown does not.
 */
using System.Globalization;
using Engine.Timing;
using Engine.UI;
using Reward.State;
using Reward.UI.Look;

namespace Reward.UI.Windows;

/// <summary>The message box: a title, a text, an optional countdown line and an OK button.</summary>
public sealed class UIMessageTip : UIBaseView
{
    public Label? textTitle;
    public Label? textMessage;
    public Label? textTip;
    public Button? okButton;
    public Action? callback;

    /// <summary>Seconds left on the countdown.</summary>
    public int interval;

    /// <summary>True while the countdown runs.</summary>
    public bool isUpdate;

    private TimerHandle? countdown;

    protected override void Awake()
    {
        if (okButton != null) okButton.Clicked += OnOk;
    }

    public override void InitView(ENUM_VIEWS value, Dictionary<string, object> parameters)
    {
        base.InitView(value, parameters);
        var title = parameters.GetValueOrDefault("title") as string ?? "";
        var content = parameters.GetValueOrDefault("content") as string ?? "";
        // The size is expected as a string such as "36"; a missing entry, a boxed number or
        // unreadable text gives 30.
        var font = int.TryParse(parameters.GetValueOrDefault("font") as string, NumberStyles.Integer, CultureInfo.InvariantCulture, out var size) ? size : 30;
        var tip = parameters.GetValueOrDefault("tip") as string ?? "";
        callback = parameters.GetValueOrDefault("callback") as Action;
        ShowMessage(title, content, font, tip);
    }

    public void ShowMessage(string title, string content, int font, string tip)
    {
        CancelInvoke();
        // Cleared along with the timer, because UpdateTime starts a new one only while this is
        // false.
        isUpdate = false;
        Node.SetActive(true);
        if (textTitle != null) textTitle.Text = title;
        if (textMessage != null)
        {
            textMessage.Text = content;
            textMessage.FontSize = RewardLook.TextSize(font);
        }
        if (textTip == null) return;
        textTip.Text = "";
        // The tip's own words are not displayed: a non-empty tip makes the line visible, and Tick
        // writes the remaining time into it.
        textTip.Node.SetActive(!string.IsNullOrEmpty(tip));
    }

    /// <summary>Starts the countdown, or resets the seconds left of the one running; the box closes at zero.</summary>
    public void UpdateTime(int seconds)
    {
        interval = seconds;
        // A running timer is kept and just continues from the new interval, so repeated calls do
        // not stack timers.
        if (isUpdate) return;
        isUpdate = true;
        countdown = InvokeRepeating(1f, 1f, Tick);
    }

    protected override void OnDisable()
    {
        // Stops the timer when the box is disabled, so no tick reaches a hidden box and the next
        // UpdateTime can start afresh.
        countdown?.Cancel();
        countdown = null;
        isUpdate = false;
    }

    private void Tick()
    {
        // With UpdateTime(3) the ticks leave 2, 1 and 0, and the third closes the box. A start of
        // 0 also waits for one tick, which leaves -1 and closes it.
        interval--;
        if (textTip != null) textTip.Text = CommutilMethod.ParseTimeSeconds(interval, 0);
        if (interval > 0) return;
        countdown?.Cancel();
        isUpdate = false;
        CloseView();
    }

    private void OnOk()
    {
        PlayClick();
        var then = callback;
        CloseView();
        then?.Invoke();
    }
}
