using Desktop.Sound;
using Engine;

namespace Desktop.App;

/// <summary>The synthesized sounds: from this build's sound cache in the data folder, else synthesized and stored there.</summary>
internal static class SoundSource
{
    public static List<SoundClip> Clips(string dataDir)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var path = SoundCache.PathFor(dataDir, SpriteSizeCache.BuildId);
        if (SoundCache.Load(path, SpriteSizeCache.BuildId) is { } cached)
        {
            Log.Info("sound: " + cached.Count + " clips read from the cache in " + watch.ElapsedMilliseconds + " ms");
            return cached;
        }
        var clips = SoundLibrary.Generate().Values.ToList();
        Log.Info("sound: " + clips.Count + " clips synthesized in " + watch.ElapsedMilliseconds + " ms");
        SoundCache.Save(path, SpriteSizeCache.BuildId, clips);
        return clips;
    }
}
