/*
 * LetterBlock picks its colours, and whether its letter shows, from these states.
 */
namespace Puzzle.Views.Board;

public enum BlockState
{
    Empty,
    Hinted,
    Filled,
}
