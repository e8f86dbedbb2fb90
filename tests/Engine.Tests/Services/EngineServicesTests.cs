/*
 * Checks the order in which a run is torn down. Dispose first ends the world, and SavesOnDestroy
 * shows that prefs and log still answer at that point by writing to both. Afterwards the static
 * entry points must be back at their defaults, so the run is installed with a custom service in
 * every slot that is checked and the keyboard is used as well.
 */
using Engine.Input;

namespace Engine.Tests.Services;

public sealed class EngineServicesTests
{
    private sealed class SavesOnDestroy : Behaviour
    {
        protected override void OnDestroy()
        {
            Prefs.SetInt("saved", 1);
            Log.Info("destroyed");
        }
    }

    private sealed class Mute : IAudioOutput
    {
        public object? Play(AudioClip clip, float volume, bool loop) => null;

        public void Stop(object voice)
        {
        }

        public bool IsPlaying(object voice) => false;

        public void SetVolume(object voice, float volume)
        {
        }
    }

    [Fact]
    public void DisposeEndsTheWorldWhileItsServicesAnswerThenLeavesEveryStaticAsAFreshProcessHasIt()
    {
        var log = new MemoryLogSink();
        var prefs = new PrefsStore();
        var random = new SeededRandom(5);
        var services = new EngineServices
        {
            Log = log,
            Clock = new ManualClock(new DateTime(2024, 3, 5)),
            Random = random,
            Prefs = prefs,
            DataRoot = "/nowhere",
            Audio = new Mute(),
        }.Install();
        new GameObject("probe").AddComponent<SavesOnDestroy>();
        Keyboard.IsPressed('K');
        Keyboard.SetPressed(['K']);

        services.Dispose();

        Assert.Equal(["destroyed"], log.Infos);
        // Asks the store object itself, because the static Prefs already points to a different,
        // empty store.
        Assert.Equal(1, prefs.GetInt("saved"));
        Assert.Null(World.Current);
        Assert.IsType<ConsoleLogSink>(Log.Sink);
        Assert.IsType<SystemClock>(Clock.Source);
        Assert.NotSame(random, Rng.Source);
        Assert.NotSame(prefs, Prefs.Store);
        Assert.Empty(Prefs.Store.Keys);
        Assert.Equal(Resources.DefaultRoot, Resources.Root);
        Assert.Empty(Keyboard.Watched);
        Assert.Empty(Keyboard.Pressed);
        // The disposed services object refuses to hand out its world instead of returning a dead
        // one.
        Assert.Throws<InvalidOperationException>(() => services.World);
    }
}
