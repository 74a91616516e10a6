namespace Puzzle.Audio;

/// <summary>The calm background music: soft pads over a slow arpeggio, four chords that loop seamlessly.</summary>
public static class MusicLoop
{
    private const double ChordSeconds = 4.0;
    private const int ArpeggioSteps = 8;

    // Cmaj7, Am7, Fmaj7, G6 in semitones above A4, voiced low for the pad.
    private static readonly int[][] Chords =
    [
        [-21, -17, -14, -10],
        [-24, -21, -17, -14],
        [-28, -24, -21, -17],
        [-26, -22, -19, -17],
    ];

    public static short[] Render()
    {
        var buffer = Synth.Buffer(Chords.Length * ChordSeconds);
        for (var c = 0; c < Chords.Length; c++)
        {
            var start = c * ChordSeconds;
            foreach (var note in Chords[c]) Synth.AddPad(buffer, start, Synth.Note(note), ChordSeconds, 0.12f);
            for (var step = 0; step < ArpeggioSteps; step++)
            {
                var note = Chords[c][step % 4] + (step < 4 ? 24 : 36) - (step >= 6 ? 12 : 0);
                // The last notes of the loop fade before the end so the restart does not click.
                var length = Math.Min(1.2, Chords.Length * ChordSeconds - (start + step * ChordSeconds / ArpeggioSteps));
                Synth.AddNote(buffer, start + step * ChordSeconds / ArpeggioSteps, Synth.Note(note), length, 0.09f, 0.15, 0.01);
            }
        }
        return Synth.ToSamples(buffer, 0.5f);
    }
}
