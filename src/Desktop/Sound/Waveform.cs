/*
 * Names the oscillator shapes; SynthBuffer.Shape handles Saw in its default branch.
 */
namespace Desktop.Sound;

public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,
}
