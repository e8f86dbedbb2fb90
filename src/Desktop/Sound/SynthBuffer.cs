/*
 * Mixes synthesized voices into one mono float buffer and converts the sum to 16-bit samples. Tone
 * and Noise compute a voice sample by sample and hand each value to Add, which either wraps or
 * drops what lies past the end. Call ToPcm after the last voice, since its gain depends on the
 * peak of the whole mix.
 */
using System.Runtime.CompilerServices;

namespace Desktop.Sound;

/// <summary>A float mixing buffer with simple tone and noise voices; loop buffers wrap voices past the end.</summary>
public sealed class SynthBuffer
{
    public const int SampleRate = 22050;

    private readonly float[] _mix;
    private readonly bool _loop;
    /// <summary>
    /// Xorshift state, carried from burst to burst so they differ, while a new buffer repeats the
    /// same sequence. It must not be zero, which the shifts would keep at zero.
    /// </summary>
    private uint _noise = 0x9E3779B9;

    public SynthBuffer(double seconds, bool loop = false)
    {
        _mix = new float[(int)(seconds * SampleRate)];
        _loop = loop;
    }

    /// <summary>
    /// Twelve semitones double the frequency: 3 gives about 523 Hz, -12 gives 220 Hz.
    /// </summary>
    public static float Note(int semitonesFromA4) => 440f * MathF.Pow(2f, semitonesFromA4 / 12f);

    /// <summary>
    /// A tone gliding from <paramref name="freq"/> to <paramref name="freqEnd"/> with a linear attack and an
    /// exponential decay towards the end of the note.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Tone(double start, double length, float freq, float freqEnd, Waveform wave, float volume, float attack = 0.005f, float vibrato = 0)
    {
        var first = (int)(start * SampleRate);
        var count = (int)(length * SampleRate);
        var phase = 0f;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SampleRate;
            var u = i / (float)count;
            var f = freq + (freqEnd - freq) * u;
            if (vibrato > 0)
            {
                f *= 1 + 0.02f * MathF.Sin(t * vibrato * 2 * MathF.PI);
            }

            // Summing per-sample steps keeps the wave continuous while the frequency changes;
            // dropping the whole part keeps the phase in the 0 to 1 range Shape expects.
            phase += f / SampleRate;
            phase -= MathF.Floor(phase);
            // The last factor pulls the exponential down to nearly zero at the end, avoiding a
            // click. Halfway through, the level is about 0.135 * 0.75 = 0.10.
            var env = MathF.Min(1f, t / attack) * MathF.Exp(-4f * u) * (1 - u * u);
            Add(first + i, Shape(wave, phase) * env * volume);
        }
    }

    public void Tone(double start, double length, float freq, Waveform wave, float volume) =>
        Tone(start, length, freq, freq, wave, volume);

    /// <summary>A burst of noise, low-passed by <paramref name="smoothing"/> (0 = bright, near 1 = dull).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Noise(double start, double length, float volume, float smoothing, float decay = 6f)
    {
        var first = (int)(start * SampleRate);
        var count = (int)(length * SampleRate);
        var low = 0f;
        for (var i = 0; i < count; i++)
        {
            _noise ^= _noise << 13;
            _noise ^= _noise >> 17;
            _noise ^= _noise << 5;
            var white = _noise / (float)uint.MaxValue * 2 - 1;
            // Moves only part of the way to the new value: 0.9 smoothing takes 10% of the
            // difference, 0 passes the noise unchanged.
            low += (white - low) * (1 - smoothing);
            var u = i / (float)count;
            Add(first + i, low * MathF.Exp(-decay * u) * (1 - u) * volume);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public short[] ToPcm()
    {
        var peak = 0f;
        foreach (var s in _mix)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
        }

        // Only loud mixes are scaled: a peak of 1.8 gets gain 0.5, while a quiet one keeps its
        // level.
        var gain = peak > 0.9f ? 0.9f / peak : 1f;
        var pcm = new short[_mix.Length];
        for (var i = 0; i < pcm.Length; i++)
        {
            pcm[i] = (short)(Math.Clamp(_mix[i] * gain, -1f, 1f) * short.MaxValue);
        }

        return pcm;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Add(int index, float value)
    {
        if (_loop)
        {
            // In an 11025-sample loop, index 11030 lands on 5, so a note's tail sounds under the
            // loop's beginning.
            index %= _mix.Length;
        }
        else if (index >= _mix.Length)
        {
            return;
        }

        _mix[index] += value;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Shape(Waveform wave, float phase) => wave switch
    {
        Waveform.Sine => MathF.Sin(phase * 2 * MathF.PI),
        Waveform.Square => phase < 0.5f ? 0.6f : -0.6f,
        Waveform.Triangle => 4 * MathF.Abs(phase - 0.5f) - 1,
        _ => (2 * phase - 1) * 0.7f,
    };
}
