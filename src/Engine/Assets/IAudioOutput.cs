namespace Engine;

/// <summary>Plays clips on a device. Without one (headless, no sound card) sources stay silent.</summary>
public interface IAudioOutput
{
    /// <summary>Starts a clip; returns a voice handle, or null when nothing could be played.</summary>
    object? Play(AudioClip clip, float volume, bool loop);

    void Stop(object voice);

    bool IsPlaying(object voice);

    void SetVolume(object voice, float volume);
}
