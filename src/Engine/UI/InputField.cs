using System.Numerics;
using Engine.Input;

namespace Engine.UI;

/// <summary>
/// A one-line text field: focused by a press on it, it takes typed characters (filtered by
/// <see cref="ContentType"/>, up to <see cref="CharacterLimit"/>) and the editing keys. Enter or a
/// press elsewhere ends the edit; escape puts back the text from before the edit and ends it.
/// </summary>
public sealed class InputField : Selectable
{
    private string text = "";
    private string textBeforeEdit = "";
    private Label? textLabel;
    private Label? placeholder;

    public InputField()
    {
        PressedScale = 1f;
        PressedBrightness = 0.94f;
    }

    public string Text
    {
        get => text;
        set
        {
            var clipped = Clip(value ?? "");
            if (clipped == text) return;
            text = clipped;
            CaretIndex = Math.Min(CaretIndex, text.Length);
            Show();
            ValueChanged?.Invoke(text);
        }
    }

    /// <summary>The label that shows the text (its rich text is turned off so tags show as typed).</summary>
    public Label? TextLabel
    {
        get => textLabel;
        set
        {
            textLabel = value;
            if (value != null) value.RichText = false;
            Show();
        }
    }

    /// <summary>Shown while the text is empty.</summary>
    public Label? Placeholder
    {
        get => placeholder;
        set
        {
            placeholder = value;
            Show();
        }
    }

    /// <summary>Most characters the text may hold; 0 means no limit.</summary>
    public int CharacterLimit { get; set; }

    public InputContentType ContentType { get; set; }

    public event Action<string>? ValueChanged;

    /// <summary>Raised with the final text when an edit ends (enter, escape, focus lost).</summary>
    public event Action<string>? EndEdit;

    public bool IsFocused { get; private set; }

    /// <summary>Where typed characters go, as an index into the text.</summary>
    public int CaretIndex { get; private set; }

    /// <summary>Unscaled game time of the last edit or caret move; the caret blinks from it.</summary>
    internal double CaretMovedAt { get; private set; }

    /// <summary>Sets the text without raising <see cref="ValueChanged"/>.</summary>
    public void SetTextWithoutNotify(string value)
    {
        text = Clip(value ?? "");
        CaretIndex = Math.Min(CaretIndex, text.Length);
        Show();
    }

    /// <summary>Takes the keyboard focus.</summary>
    public void Focus()
    {
        if (IsInteractable()) Node.Game?.InputRouter.SetFocus(this);
    }

    /// <summary>Gives the keyboard focus up, ending the edit.</summary>
    public void Blur()
    {
        if (!IsFocused) return;
        // A field taken out of the scene has no router left; it still ends its edit.
        if (Node.Game is { } game) game.InputRouter.SetFocus(null);
        else FocusLost();
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsInteractable()) return;
        Focus();
        if (textLabel != null)
        {
            var rect = textLabel.Rect;
            var local = rect.ScreenToLocal(eventData.Position);
            var fromTopLeft = new Vector2(local.X - rect.LocalMin.X, rect.LocalMax.Y - local.Y) * rect.CanvasScale;
            MoveCaret(textLabel.Layout.IndexAt(fromTopLeft));
        }
    }

    internal void FocusGained()
    {
        IsFocused = true;
        textBeforeEdit = text;
        MoveCaret(text.Length);
        EnsureCaret();
    }

    internal void FocusLost()
    {
        if (!IsFocused) return;
        IsFocused = false;
        EndEdit?.Invoke(text);
    }

    internal void Type(char c)
    {
        if (!IsInteractable() || c == '\n' || c == '\r') return;
        if (CharacterLimit > 0 && text.Length >= CharacterLimit) return;
        if (!InputValidation.Accepts(ContentType, text, CaretIndex, c)) return;
        var at = CaretIndex;
        Text = text.Insert(at, c.ToString());
        MoveCaret(at + 1);
    }

    internal void Press(InputKey key)
    {
        switch (key)
        {
            case InputKey.Backspace when CaretIndex > 0:
                var from = CaretIndex - PairLength(CaretIndex - 2);
                Text = text.Remove(from, CaretIndex - from);
                MoveCaret(from);
                break;
            case InputKey.Delete when CaretIndex < text.Length:
                Text = text.Remove(CaretIndex, PairLength(CaretIndex));
                MoveCaret(CaretIndex);
                break;
            case InputKey.Left: MoveCaret(CaretIndex - PairLength(CaretIndex - 2)); break;
            case InputKey.Right: MoveCaret(CaretIndex + PairLength(CaretIndex)); break;
            case InputKey.Home: MoveCaret(0); break;
            case InputKey.End: MoveCaret(text.Length); break;
            case InputKey.Enter: Blur(); break;
            case InputKey.Escape:
                Text = textBeforeEdit;
                Blur();
                break;
        }
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Blur();
    }

    private void MoveCaret(int index)
    {
        CaretIndex = Math.Clamp(index, 0, text.Length);
        CaretMovedAt = Node.Game?.Time.UnscaledTime ?? 0;
    }

    /// <summary>2 when a surrogate pair starts at index, else 1: the caret never splits a pair.</summary>
    private int PairLength(int index) =>
        index >= 0 && index + 1 < text.Length && char.IsHighSurrogate(text[index]) && char.IsLowSurrogate(text[index + 1]) ? 2 : 1;

    private string Clip(string value) => CharacterLimit > 0 && value.Length > CharacterLimit ? value[..CharacterLimit] : value;

    private void Show()
    {
        if (textLabel != null) textLabel.Text = text;
        if (placeholder != null) placeholder.Enabled = text.Length == 0;
    }

    private void EnsureCaret()
    {
        if (textLabel == null || textLabel.GetComponent<InputCaret>() != null) return;
        textLabel.Node.AddComponent(new InputCaret(this));
    }
}
