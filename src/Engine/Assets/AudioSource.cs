namespace Engine;

/// <summary>Plays one clip at a time through the audio output handed to its world (none: silent).</summary>
public sealed class AudioSource : Behaviour
{
    private object? _voice;
    private double _silentUntil;

    public AudioClip? Clip { get; set; }

    public float Volume { get; set; } = 1f;

    public bool Loop { get; set; }

    private IAudioOutput? Output => GameObject.World.Resolve<IAudioOutput>();

    /// <summary>True while the clip sounds; without a device, for the clip's length (looped clips until stopped).</summary>
    public bool IsPlaying
    {
        get
        {
            if (_voice != null && Output is { } output)
            {
                return output.IsPlaying(_voice);
            }
            return Clip != null && (Loop ? _silentUntil > 0 : Time.RealtimeSinceStartup < _silentUntil);
        }
    }

    public void Play()
    {
        Stop();
        if (Clip == null)
        {
            return;
        }
        _voice = Output?.Play(Clip, Volume, Loop);
        if (_voice == null)
        {
            _silentUntil = Loop ? double.MaxValue : Time.RealtimeSinceStartup + Clip.Length;
        }
    }

    public void Stop()
    {
        if (_voice != null)
        {
            Output?.Stop(_voice);
            _voice = null;
        }
        _silentUntil = 0;
    }

    protected override void OnDestroy() => Stop();
}
