/*
 * Renders the effects and both music loops to PCM anew on each call, and returns them in a
 * dictionary.
 */
namespace Desktop.Sound;

/// <summary>Synthesizes every clip of the game, keyed by clip name.</summary>
public static class SoundLibrary
{
    public static IReadOnlyDictionary<string, SoundClip> Generate()
    {
        var clips = new Dictionary<string, SoundClip>();
        foreach (var (name, buffer, loop) in EffectSounds.Create())
        {
            // Enumerating drives the synthesis, one clip per turn; Add throws if two clips share a
            // name.
            clips.Add(name, new SoundClip(name, SynthBuffer.SampleRate, buffer.ToPcm(), loop));
        }

        clips.Add("BGM1", new SoundClip("BGM1", SynthBuffer.SampleRate, MusicComposer.Battle().ToPcm(), true));
        clips.Add("login", new SoundClip("login", SynthBuffer.SampleRate, MusicComposer.Menu().ToPcm(), true));
        return clips;
    }
}
