namespace Engine.UI;

/// <summary>An invisible graphic that only catches the pointer (a blocker behind a dialog, the empty parts of a scroll area).</summary>
public sealed class HitArea : Graphic
{
}
