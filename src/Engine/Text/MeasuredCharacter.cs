namespace Engine.Text;

/// <summary>
/// One character of the text being laid out: its run, its place in the run's text (Length 0 for the
/// low half of a surrogate pair), its code point, its kind and its advance in window pixels.
/// </summary>
internal readonly record struct MeasuredCharacter(int Run, int CharInRun, int Length, int CodePoint, CharacterKind Kind, float Advance);
