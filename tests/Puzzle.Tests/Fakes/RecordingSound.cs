/*
 * Keeps the names of requested sounds in order instead of playing them; the named shortcuts go
 * through Play, so they are listed too.
 */
using Puzzle.Audio;
using Puzzle.Services;

namespace Puzzle.Tests.Fakes;

internal sealed class RecordingSound : ISoundManager
{
    public List<string> Played { get; } = new();

    public void PlayClick() => Play(PuzzleSounds.Click);

    public void PlayOpen() => Play(PuzzleSounds.Open);

    public void PlayQuit() => Play(PuzzleSounds.Quit);

    public void PlayPayCash() => Play(PuzzleSounds.PayCash);

    public void PlayWheelRun() => Play(PuzzleSounds.WheelRun);

    public void Play(string name) => Played.Add(name);

    /// <summary>
    /// Music calls leave no entry in Played.
    /// </summary>
    public void MusicOn() { }

    public void MusicOff() { }
}
