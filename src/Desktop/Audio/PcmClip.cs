namespace Desktop.Audio;

/// <summary>A generated sound: 16-bit samples, interleaved when there are two channels.</summary>
internal sealed record PcmClip(string Name, int SampleRate, int Channels, short[] Samples)
{
    public float LengthSeconds => Samples.Length / (float)(SampleRate * Channels);
}
