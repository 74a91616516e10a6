/*
 * Follows one slot's load, from Empty through Loading to Ready.
 */
namespace Sdks.Mediation;

public enum AdSlotState
{
    Empty,
    Loading,
    Ready,
}
