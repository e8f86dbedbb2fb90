/*
 * Composes the short effect clips from tones and noise bursts. Create is a lazy iterator: each
 * step of its enumeration builds one buffer through Make, which runs a composing lambda on it, and
 * yields it with a clip name and loop flag. Arpeggio and Shot bundle voices that several effects
 * share. Times are seconds from the clip's start, and overlapping voices add up.
 */
using static Desktop.Sound.Waveform;

namespace Desktop.Sound;

/// <summary>The short sound effects, each a few synthesized voices.</summary>
public static class EffectSounds
{
    private static float N(int semitones) => SynthBuffer.Note(semitones);

    public static IEnumerable<(string Name, SynthBuffer Buffer, bool Loop)> Create()
    {
        // Two frequencies before the waveform make a glide, here 1400 down to 900 Hz; a single
        // one, as in the next clip, holds the pitch.
        yield return ("click", Make(0.06, b => b.Tone(0, 0.05, 1400, 900, Sine, 0.7f)), false);
        yield return ("warning", Make(0.5, b =>
        {
            b.Tone(0, 0.2, 880, Square, 0.4f);
            b.Tone(0.25, 0.2, 660, Square, 0.4f);
        }), false);
        yield return ("get", Make(0.35, b => Arpeggio(b, 0, 0.07, Triangle, 0.6f, 3, 7, 10)), false);
        yield return ("success", Make(0.8, b =>
        {
            Arpeggio(b, 0, 0.1, Square, 0.3f, 3, 7, 10);
            b.Tone(0.3, 0.45, N(15), Triangle, 0.6f);
        }), false);
        yield return ("fail", Make(1.0, b =>
        {
            for (var i = 0; i < 4; i++)
            {
                // Falls a semitone per note, from N(-2) to N(-5). The last note is longer, sags
                // another 6% and wavers at 6 Hz; it would end at 1.05 s, so the buffer drops its
                // faded last 0.05 s.
                b.Tone(i * 0.2, i == 3 ? 0.45 : 0.22, N(-2 - i), N(-2 - i) * (i == 3 ? 0.94f : 1f), Saw, 0.35f, 0.01f, i == 3 ? 6 : 0);
            }
        }), false);
        yield return ("levelup", Make(0.9, b =>
        {
            Arpeggio(b, 0, 0.06, Square, 0.25f, 3, 7, 10, 15, 19, 22);
            b.Tone(0.36, 0.5, N(27), Sine, 0.4f);
            b.Tone(0, 0.8, 200, 800, Triangle, 0.2f);
        }), false);
        yield return ("skill", Make(0.55, b =>
        {
            b.Noise(0, 0.5, 0.3f, 0.8f, 2f);
            b.Tone(0, 0.5, 300, 1500, Saw, 0.25f, 0.1f);
        }), false);
        yield return ("sunflower", Make(0.3, b =>
        {
            b.Tone(0, 0.08, 300, 700, Sine, 0.6f);
            b.Tone(0.07, 0.2, N(19), Triangle, 0.45f);
        }), false);
        yield return ("money", Make(0.4, b =>
        {
            b.Tone(0, 0.08, N(14), Square, 0.35f);
            b.Tone(0.07, 0.3, N(19), Square, 0.35f);
            b.Noise(0, 0.05, 0.2f, 0.1f);
        }), false);
        yield return ("sell", Make(0.4, b =>
        {
            b.Tone(0, 0.12, N(19), Triangle, 0.5f);
            b.Tone(0.1, 0.25, N(12), Triangle, 0.5f);
            b.Noise(0.1, 0.08, 0.15f, 0.2f);
        }), false);
        yield return ("merge", Make(0.5, b =>
        {
            b.Tone(0, 0.25, 250, 900, Square, 0.3f);
            b.Tone(0.2, 0.28, N(24), Sine, 0.5f);
            b.Tone(0.26, 0.22, N(31), Sine, 0.3f);
        }), false);
        yield return ("alarm", Make(1.0, b =>
        {
            b.Tone(0, 0.5, 600, 1000, Square, 0.3f, 0.02f);
            b.Tone(0.5, 0.5, 600, 1000, Square, 0.3f, 0.02f);
        }), false);
        // Ticks start every 0.1 s in a 0.5 s clip, so the gap across the loop point equals the
        // others. The flag is needed twice: Make's lets the buffer wrap, the tuple's ends up in
        // the SoundClip.
        yield return ("turntable", Make(0.5, b =>
        {
            for (var i = 0; i < 5; i++)
            {
                b.Tone(i * 0.1, 0.03, 1800, 1200, Square, 0.3f, 0.001f);
            }
        }, loop: true), true);
        yield return ("reload", Make(0.45, b =>
        {
            b.Noise(0, 0.06, 0.5f, 0.3f, 10);
            b.Tone(0, 0.05, 500, 300, Square, 0.2f);
            b.Noise(0.2, 0.08, 0.6f, 0.2f, 10);
            b.Tone(0.2, 0.06, 900, 600, Square, 0.2f);
        }), false);
        yield return ("gun", Make(0.22, b => Shot(b, 0.2, 0.55f, 160)), false);
        yield return ("rifle", Make(0.28, b => Shot(b, 0.26, 0.4f, 120)), false);
        yield return ("submachine", Make(0.13, b => Shot(b, 0.12, 0.3f, 200)), false);
        yield return ("sniperRifle", Make(0.7, b =>
        {
            Shot(b, 0.65, 0.6f, 80);
            b.Noise(0.05, 0.6, 0.2f, 0.9f, 3);
        }), false);
    }

    /// <summary>
    /// Voices running past the given length are cut off, or wrap to the start when looping.
    /// </summary>
    private static SynthBuffer Make(double seconds, Action<SynthBuffer> compose, bool loop = false)
    {
        var buffer = new SynthBuffer(seconds, loop);
        compose(buffer);
        return buffer;
    }

    /// <summary>Notes from C5 upwards at the given semitone offsets, one after another.</summary>
    private static void Arpeggio(SynthBuffer b, double start, double step, Waveform wave, float volume, params int[] notes)
    {
        for (var i = 0; i < notes.Length; i++)
        {
            // Each note lasts 2.5 steps and so rings under the next two: three notes at 0.07 s end
            // at 0.14 + 0.175 = 0.315 s, inside the 0.35 s of "get".
            b.Tone(start + i * step, step * 2.5, N(notes[i]), wave, volume);
        }
    }

    /// <summary>A crack of bright noise over a low thump; <paramref name="dullness"/> softens the crack.</summary>
    private static void Shot(SynthBuffer b, double length, float dullness, float thump)
    {
        b.Noise(0, length, 0.9f, dullness, 7);
        // The thump drops to 40% of its starting pitch, 160 to 64 Hz for "gun", and stops at 70%
        // of the length, leaving the noise to end alone.
        b.Tone(0, length * 0.7, thump, thump * 0.4f, Sine, 0.8f, 0.001f);
    }
}
