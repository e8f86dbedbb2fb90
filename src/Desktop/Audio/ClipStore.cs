using Desktop.Sound;
using Engine;

namespace Desktop.Audio;

/// <summary>
/// The audio clips the game's AudioManager receives, made at start-up from the generated sounds (the one place that reads the sound module).
/// With a working device each clip's <see cref="AudioClip.Handle"/> holds the loaded sound; otherwise only the length.
/// </summary>
public static class ClipStore
{
    private static List<AudioClip> s_clips = new();

    public static IReadOnlyList<AudioClip> Clips => s_clips;

    /// <summary>The clip of that name, or null.</summary>
    public static AudioClip? Get(string name) => s_clips.Find(c => c.Name == name);

    /// <summary>Replaces the clips; <paramref name="output"/> loads them when a device is ready.</summary>
    internal static void Fill(IEnumerable<SoundClip> sounds, RaylibAudioOutput? output)
    {
        var clips = new List<AudioClip>();
        foreach (var p in sounds)
        {
            var clip = new AudioClip(p.Name, (float)p.Seconds);
            output?.Load(clip, p);
            clips.Add(clip);
        }
        s_clips = clips;
    }
}
