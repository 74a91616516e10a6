/*
 * Keeps the requested popup names in order and opens nothing.
 */
using Puzzle.Services;

namespace Puzzle.Tests.Fakes;

internal sealed class RecordingPopups : IPopupManager
{
    public List<string> Shown { get; } = new();

    public void Show(string name) => Shown.Add(name);
}
