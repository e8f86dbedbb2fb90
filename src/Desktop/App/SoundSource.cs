using Desktop.Sound;
using Engine;

namespace Desktop.App;

/// <summary>The synthesized sounds, timed for the start-up log.</summary>
internal static class SoundSource
{
    public static List<SoundClip> Clips()
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var clips = SoundLibrary.Generate().Values.ToList();
        Log.Info("sound: " + clips.Count + " clips synthesized in " + watch.ElapsedMilliseconds + " ms");
        return clips;
    }
}
