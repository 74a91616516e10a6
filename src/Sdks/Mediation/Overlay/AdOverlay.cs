/*
 * Draws and times a full-screen ad on the nodes given in OverlayParts. Play sets the look and the
 * start time and switches the screen on; Update then redraws from the elapsed time and raises
 * Completed when the length is reached. The ad stays up after that until the close button is
 * clicked, which ends play and raises Closed. The banner has its own node and uses none of the
 * play state.
 */
using System.Globalization;
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace Sdks.Mediation.Overlay;

/// <summary>
/// Plays one full-screen ad at a time over the whole window: the card animates, the countdown and
/// the progress bar follow the play time, and the close button shows once the ad may be closed.
/// Also shows and hides the bottom banner. Time is the game's unscaled frame time.
/// </summary>
public sealed class AdOverlay : Component
{
    private readonly OverlayParts parts;
    /// <summary>
    /// Resting positions taken once at construction; Refresh offsets from these, so the drift never
    /// adds up from frame to frame.
    /// </summary>
    private readonly Vector2[] bubbleHomes;
    private AdKind kind;
    private double startedAt;
    private float length;
    private float closableAfter;
    /// <summary>
    /// Keeps Completed to one raise for each Play, as Update goes on running until the ad is
    /// closed.
    /// </summary>
    private bool completed;

    internal AdOverlay(OverlayParts parts)
    {
        this.parts = parts;
        bubbleHomes = parts.Bubbles.Select(b => b.AnchoredPosition).ToArray();
    }

    /// <summary>The ad played its full length (a rewarded video earned its reward).</summary>
    public event Action? Completed;

    /// <summary>The player closed the ad.</summary>
    public event Action? Closed;

    public event Action? CallToActionClicked;

    public bool IsPlaying { get; private set; }

    public bool IsBannerShown => parts.Banner.ActiveSelf;

    internal Button CloseButton => parts.Close;

    internal Button CallToActionButton => parts.CallToAction;

    internal Label CountdownLabel => parts.Countdown;

    protected override void Awake()
    {
        parts.Close.Clicked += Close;
        parts.CallToAction.Clicked += () =>
        {
            if (IsPlaying) CallToActionClicked?.Invoke();
        };
    }

    /// <summary>Starts a full-screen ad: <paramref name="length"/> seconds of play, closable after <paramref name="closableAfterSeconds"/>.</summary>
    public void Play(AdKind adKind, float lengthSeconds, float closableAfterSeconds, AdCreative creative)
    {
        kind = adKind;
        length = lengthSeconds;
        closableAfter = closableAfterSeconds;
        completed = false;
        startedAt = Game.Time.UnscaledTime;
        parts.Card.Color = creative.Top;
        parts.Card.GradientTo = creative.Bottom;
        parts.Title.Text = creative.Title;
        parts.Tagline.Text = creative.Tagline;
        parts.AppName.Text = creative.Title;
        parts.Rating.Text = creative.Rating;
        Brand(parts.AppIcon, parts.AppInitial, creative);
        parts.CallToActionFace.Color = creative.Accent;
        parts.CallToActionFace.GradientTo = Color.Lerp(creative.Accent, Color.Black, 0.2f);
        parts.CallToActionText.Text = creative.CallToAction;
        IsPlaying = true;
        parts.Screen.SetActive(true);
        // Draws the starting state at once, so the screen does not open with the last ad's
        // countdown and progress.
        Refresh(0f);
    }

    public void ShowBanner(AdCreative creative)
    {
        Brand(parts.BannerIcon, parts.BannerInitial, creative);
        parts.BannerText.Text = creative.Title;
        parts.BannerTagline.Text = creative.Tagline;
        parts.BannerButton.Color = creative.Accent;
        parts.Banner.SetActive(true);
    }

    public void HideBanner() => parts.Banner.SetActive(false);

    protected override void Update()
    {
        if (!IsPlaying) return;
        var t = (float)(Game.Time.UnscaledTime - startedAt);
        Refresh(t);
        // Checked after the refresh, so the finished countdown and full bar are already set when
        // Completed is raised.
        if (completed || t < length) return;
        completed = true;
        Completed?.Invoke();
    }

    private void Close()
    {
        if (!IsPlaying) return;
        // Cleared before Closed is raised, so a handler can start another ad at once without its
        // state being undone here.
        IsPlaying = false;
        parts.Screen.SetActive(false);
        Closed?.Invoke();
    }

    private void Refresh(float t)
    {
        var done = t >= length;
        // Goes from 0 to 1 and stays there: 7.5 s of a 30 s ad gives 0.25. A length of zero gives
        // a full bar instead of a division by zero.
        parts.Progress.FillAmount = length > 0 ? Math.Min(1f, t / length) : 1f;
        parts.Countdown.Text = CountdownText(t, done);
        // A finished ad can be closed even if its close time is later than its length.
        parts.Close.Node.SetActive(t >= closableAfter || done);
        for (var i = 0; i < bubbleHomes.Length; i++)
        {
            // A different phase for each bubble keeps them from moving in step; each drifts up to
            // 34 units sideways and 28 up or down.
            var phase = i * 1.7f;
            parts.Bubbles[i].AnchoredPosition = bubbleHomes[i] + new Vector2(MathF.Sin(t * 0.9f + phase) * 34f, MathF.Cos(t * 0.7f + phase) * 28f);
        }
        // Swings the play disc's scale between 0.94 and 1.06.
        var pulse = 1f + 0.06f * MathF.Sin(t * 3.2f);
        parts.PlayDisc.Scale = new Vector2(pulse, pulse);
    }

    private string CountdownText(float t, bool done)
    {
        // Rounded up, so the countdown does not show 0 while time remains: 29.2 s into a 30 s ad
        // it reads 1.
        var left = ((int)MathF.Ceiling(length - t)).ToString(CultureInfo.InvariantCulture);
        if (kind == AdKind.RewardedVideo) return done ? "Reward granted" : "Reward in " + left + " s";
        return done ? "Ad" : "Ad · " + left + " s";
    }

    private static void Brand(Image icon, Label initial, AdCreative creative)
    {
        icon.Color = creative.Top;
        icon.GradientTo = creative.Bottom;
        // Takes the first character as the icon's letter, so a creative's title must not be empty.
        initial.Text = creative.Title[..1];
    }
}
