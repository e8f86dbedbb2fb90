namespace Desktop.Sound;

/// <summary>A mono 16-bit PCM clip; <see cref="Loop"/> marks clips that wrap seamlessly.</summary>
public sealed record SoundClip(string Name, int SampleRate, short[] Samples, bool Loop)
{
    public double Seconds => Samples.Length / (double)SampleRate;
}
