/*
 * Tells a routine's wait what ends it: a frame, a deadline or a condition.
 */
namespace Engine.Timing;

internal enum WaitKind
{
    Frame,
    Seconds,
    SecondsRealtime,
    Until,
    While,
}
