/*
 * Checks that an AudioSource plays through the output its run was installed with, and that a
 * following run without one reaches no device. The fake Device collects clip names in one list
 * over both runs, so a leak from the first run into the second would show as an extra entry.
 * Dispose resets the static services even when an assertion fails midway.
 */
namespace Engine.Tests.Core;

public sealed class WorldServicesTests : IDisposable
{
    [Fact]
    public void ASourcePlaysThroughTheOutputHandedToItsWorldAndTheNextRunStartsSilent()
    {
        var device = new Device();
        var first = new EngineServices { Audio = device }.Install();
        var source = new GameObject("music").AddComponent<AudioSource>();
        source.Clip = new AudioClip("theme", 2f);
        source.Play();
        Assert.Equal(["theme"], device.Played);
        Assert.True(source.IsPlaying);
        first.Dispose();

        var second = new EngineServices().Install();
        var later = new GameObject("music").AddComponent<AudioSource>();
        later.Clip = new AudioClip("theme", 2f);
        later.Play();

        // Still a single entry, although a clip of the same name was played again in the second
        // run.
        Assert.Equal(["theme"], device.Played);
        Assert.Null(second.World.Resolve<IAudioOutput>());
        second.Dispose();
    }

    public void Dispose() => EngineServices.Reset();

    private sealed class Device : IAudioOutput
    {
        public List<string> Played { get; } = new();

        public object? Play(AudioClip clip, float volume, bool loop)
        {
            Played.Add(clip.Name);
            return clip;
        }

        public void Stop(object voice)
        {
        }

        public bool IsPlaying(object voice) => true;

        public void SetVolume(object voice, float volume)
        {
        }
    }
}
