/*
 * Turns clips into device sounds and plays them as voices that callers hold as opaque objects.
 * Open must succeed first, then Load registers a sound under the clip's name, and Play finds it by
 * that name. A played alias sits in the voice list until Update, called once per frame, moves it
 * to the idle list for reuse. Dispose unloads both lists, then the sounds.
 */
using System.Runtime.InteropServices;
using Desktop.Sound;
using Engine;
using Raylib_cs;
using RaySound = Raylib_cs.Sound;

namespace Desktop.Audio;

/// <summary>
/// Plays clips through raylib's audio device. Each play takes a free alias of the clip's sound (made on demand);
/// looping voices are restarted by <see cref="Update"/> when they end, since raylib sounds do not loop.
/// </summary>
internal sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private readonly Dictionary<string, RaySound> _sounds = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<RaySound>> _idle = new(StringComparer.Ordinal);
    private readonly List<(string Clip, Voice Voice)> _voices = new();

    /// <summary>Opens the device; null when there is none (the game then stays silent).</summary>
    public static RaylibAudioOutput? Open()
    {
        AudioNoise.Quietly(Raylib.InitAudioDevice);
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Info("audio: no device; the game is silent");
            return null;
        }
        return new RaylibAudioOutput();
    }

    public unsafe void Load(AudioClip clip, SoundClip pcm)
    {
        // The wave carries a raw pointer to the samples, so the array is pinned until raylib has
        // copied them into its own buffer.
        var handle = GCHandle.Alloc(pcm.Samples, GCHandleType.Pinned);
        try
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Samples.Length,
                SampleRate = (uint)pcm.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = (void*)handle.AddrOfPinnedObject(),
            };
            var sound = Raylib.LoadSoundFromWave(wave);
            _sounds[clip.Name] = sound;
            clip.Handle = sound;
        }
        finally
        {
            handle.Free();
        }
    }

    public object? Play(AudioClip clip, float volume, bool loop)
    {
        if (!_sounds.TryGetValue(clip.Name, out var sound))
        {
            return null;
        }
        // Two overlapping plays create two aliases; once Update has retired both, a third play
        // takes one back instead of creating another.
        var idle = _idle.TryGetValue(clip.Name, out var list) && list.Count > 0 ? list : null;
        RaySound alias;
        if (idle != null)
        {
            alias = idle[^1];
            idle.RemoveAt(idle.Count - 1);
        }
        else
        {
            alias = Raylib.LoadSoundAlias(sound);
        }
        var voice = new Voice(alias, loop);
        _voices.Add((clip.Name, voice));
        // A reused alias keeps the volume of its last play, so it is set before the sound starts.
        Raylib.SetSoundVolume(alias, volume);
        Raylib.PlaySound(alias);
        return voice;
    }

    public void Stop(object voice)
    {
        if (voice is Voice v && !v.Stopped)
        {
            // Only marks and silences the voice; its alias becomes reusable at the next Update.
            v.Stopped = true;
            Raylib.StopSound(v.Alias);
        }
    }

    /// <summary>
    /// A loop counts as playing even in the gap between its end and its restart by Update.
    /// </summary>
    public bool IsPlaying(object voice) =>
        voice is Voice { Stopped: false } v && (v.Loop || Raylib.IsSoundPlaying(v.Alias));

    public void SetVolume(object voice, float volume)
    {
        if (voice is Voice { Stopped: false } v)
        {
            Raylib.SetSoundVolume(v.Alias, volume);
        }
    }

    /// <summary>Once per frame: restarts ended loops and returns finished aliases to the idle lists.</summary>
    public void Update()
    {
        // Runs backwards so that RemoveAt shifts only entries already visited.
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var (clip, v) = _voices[i];
            if (!v.Stopped && Raylib.IsSoundPlaying(v.Alias))
            {
                continue;
            }
            if (!v.Stopped && v.Loop)
            {
                Raylib.PlaySound(v.Alias);
                continue;
            }
            // Cuts the caller's old voice off from the alias, which may soon play for someone
            // else; Stop and SetVolume then ignore it.
            v.Stopped = true;
            _voices.RemoveAt(i);
            if (!_idle.TryGetValue(clip, out var list))
            {
                _idle[clip] = list = new List<RaySound>();
            }
            list.Add(v.Alias);
        }
    }

    public void Dispose()
    {
        // Aliases share their sound's sample data, so they go before the sounds, and the device
        // closes last.
        foreach (var list in _idle.Values)
        {
            list.ForEach(Raylib.UnloadSoundAlias);
        }
        foreach (var (_, v) in _voices)
        {
            Raylib.UnloadSoundAlias(v.Alias);
        }
        foreach (var s in _sounds.Values)
        {
            Raylib.UnloadSound(s);
        }
        Raylib.CloseAudioDevice();
    }
}
