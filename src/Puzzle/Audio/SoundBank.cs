using Engine.Audio;
using Engine.Resources;

namespace Puzzle.Audio;

/// <summary>Makes the game's sounds and its music loop in code and registers them as resources.</summary>
public static class SoundBank
{
    // Semitones above A4 of a C major scale from C5, the key every sound is in.
    private static readonly int[] Scale = [3, 5, 7, 8, 10, 12, 14, 15, 17, 19, 20, 22, 24];

    public static void RegisterAll(ResourceStore resources)
    {
        Register(resources, PuzzleSounds.Click, 0.08, b => Synth.AddNote(b, 0, Synth.Note(27), 0.08, 1f, 0.1));
        Register(resources, PuzzleSounds.Open, 0.25, b => Notes(b, 0.06, 0.2, 0.7f, 7, 14));
        Register(resources, PuzzleSounds.Quit, 0.25, b => Notes(b, 0.06, 0.2, 0.7f, 14, 7));
        Register(resources, PuzzleSounds.PayCash, 0.5, b => Notes(b, 0.07, 0.4, 0.6f, 31, 36, 39));
        Register(resources, PuzzleSounds.WheelRun, 1.0, WheelTicks);
        Register(resources, PuzzleSounds.WordCorrect, 0.7, b => Notes(b, 0.07, 0.55, 0.7f, 15, 19, 22, 27));
        Register(resources, PuzzleSounds.WordBonus, 0.6, b => Notes(b, 0.05, 0.45, 0.6f, 22, 27, 31, 34));
        Register(resources, PuzzleSounds.WordRepeated, 0.3, b => Notes(b, 0.09, 0.15, 0.6f, -2, -2));
        Register(resources, PuzzleSounds.WordWrong, 0.4, b => Notes(b, 0.1, 0.28, 0.5f, -5, -9));
        Register(resources, PuzzleSounds.LevelComplete, 1.6, LevelFanfare);
        Register(resources, PuzzleSounds.Hint, 0.6, b => Notes(b, 0.035, 0.35, 0.5f, 24, 27, 31, 34, 36, 39));
        Register(resources, PuzzleSounds.Shuffle, 0.35, b => Notes(b, 0.04, 0.18, 0.5f, 10, 7, 12, 15));
        for (var n = 1; n <= PuzzleSounds.TileSteps; n++)
        {
            var step = Scale[n - 1];
            Register(resources, PuzzleSounds.Tile(n), 0.25, b => Synth.AddNote(b, 0, Synth.Note(step), 0.22, 1f, 0.45));
        }
        resources.RegisterSound(PuzzleSounds.Music, new SoundClip(PuzzleSounds.Music, MusicLoop.Render, Synth.SampleRate).PrepareInBackground());
    }

    // Generated on a worker while the game starts; the first play waits only if that is not done yet.
    private static void Register(ResourceStore resources, string name, double seconds, Action<float[]> fill) =>
        resources.RegisterSound(name, new SoundClip(name, () =>
        {
            var buffer = Synth.Buffer(seconds);
            fill(buffer);
            return Synth.ToSamples(buffer);
        }, Synth.SampleRate).PrepareInBackground());

    private static void Notes(float[] buffer, double spacing, double length, float volume, params int[] semitones)
    {
        for (var i = 0; i < semitones.Length; i++) Synth.AddNote(buffer, i * spacing, Synth.Note(semitones[i]), length, volume);
    }

    private static void WheelTicks(float[] buffer)
    {
        // Ticks that slow down, like a wheel coming to rest.
        var at = 0.0;
        for (var i = 0; i < 12; i++)
        {
            Synth.AddNote(buffer, at, Synth.Note(24), 0.05, 0.6f, 0.1);
            at += 0.03 + i * 0.01;
        }
    }

    private static void LevelFanfare(float[] buffer)
    {
        Notes(buffer, 0.11, 0.6, 0.6f, 3, 7, 10, 15);
        foreach (var semitones in new[] { 3, 7, 10, 15 }) Synth.AddNote(buffer, 0.5, Synth.Note(semitones), 1.1, 0.35f, 0.2, 0.02);
    }
}
