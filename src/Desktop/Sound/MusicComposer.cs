using static Desktop.Sound.Waveform;

namespace Desktop.Sound;

/// <summary>Looping chiptune tunes: a melody over a chord progression with bass and drums.</summary>
public static class MusicComposer
{
    // Melody notes come from the major pentatonic scale above each chord root (semitones from A4).
    private static readonly int[] Pentatonic = [0, 2, 4, 7, 9];

    /// <summary>The cheerful battle tune: 16 bars at 132 beats per minute, about 29 s.</summary>
    public static SynthBuffer Battle() => Compose(132, 16, [3, -9 + 12, -4 + 12, -2 + 12], seed: 11, lead: Square, drums: true);

    /// <summary>The calmer menu tune: 8 bars at 100 beats per minute, about 19 s.</summary>
    public static SynthBuffer Menu() => Compose(100, 8, [-4 + 12, 3, 5, -2 + 12], seed: 5, lead: Triangle, drums: false);

    private static SynthBuffer Compose(double bpm, int bars, int[] roots, int seed, Waveform lead, bool drums)
    {
        var beat = 60 / bpm;
        var buffer = new SynthBuffer(bars * 4 * beat, loop: true);
        var random = new Random(seed);
        // Two bars of melody repeat with a variation so the tune has a recognisable hook.
        var motif = new int[16];
        for (var i = 0; i < motif.Length; i++)
        {
            motif[i] = random.Next(0, 8);
        }

        for (var bar = 0; bar < bars; bar++)
        {
            var root = roots[bar % roots.Length];
            var barStart = bar * 4 * beat;
            for (var step = 0; step < 8; step++)
            {
                var t = barStart + step * beat / 2;
                buffer.Tone(t, beat * 0.45, SynthBuffer.Note(root - 24 + (step % 2 == 1 ? 12 : 0)), Triangle, 0.35f);
                var degree = motif[(bar % 2) * 8 + step] + (bar % 4 == 3 ? 1 : 0);
                if (degree == 7 && step % 2 == 1)
                {
                    continue; // a rest keeps the line from being a wall of notes
                }

                var note = root + 12 * (degree / 5) + Pentatonic[degree % 5];
                buffer.Tone(t, beat * 0.48, SynthBuffer.Note(note), lead, 0.18f);
            }

            ChordPad(buffer, barStart, beat * 4, root);
            if (drums)
            {
                Drums(buffer, barStart, beat);
            }
        }

        return buffer;
    }

    private static void ChordPad(SynthBuffer buffer, double start, double length, int root)
    {
        foreach (var interval in new[] { 0, 4, 7 })
        {
            buffer.Tone(start, length, SynthBuffer.Note(root - 12 + interval), Sine, 0.07f);
        }
    }

    private static void Drums(SynthBuffer buffer, double barStart, double beat)
    {
        for (var b = 0; b < 4; b++)
        {
            var t = barStart + b * beat;
            if (b % 2 == 0)
            {
                buffer.Tone(t, 0.15, 150, 45, Sine, 0.6f, 0.001f);
            }
            else
            {
                buffer.Noise(t, 0.14, 0.3f, 0.35f, 5);
            }

            buffer.Noise(t + beat / 2, 0.04, 0.12f, 0.05f, 8);
        }
    }
}
