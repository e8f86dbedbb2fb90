/*
 * Turns clips into a flat binary layout and back, while CacheFile does the file work under the
 * given kind and build id. The layout has no field names, so WriteClips and ReadClips must keep
 * the same order and types. SoundSource calls Load first and, when it gets null, synthesizes the
 * clips and calls Save.
 */
using System.Runtime.InteropServices;
using Desktop.Sound;

namespace Desktop.App;

/// <summary>The synthesized clips of one build, stored as raw 16-bit PCM, so later starts skip the synthesis.</summary>
internal static class SoundCache
{
    public const string Kind = "sound";
    /// <summary>
    /// Counted in samples: 268,435,456 of them take 536,870,912 bytes, so the byte count in
    /// ReadClips still fits an int.
    /// </summary>
    private const int MaxSamples = 1 << 28;

    public static string PathFor(string dataDir, string buildId) => CacheFile.PathOf(dataDir, Kind, buildId);

    public static List<SoundClip>? Load(string path, string buildId) => CacheFile.Read(path, Kind, buildId, ReadClips);

    public static void Save(string path, string buildId, IReadOnlyList<SoundClip> clips) =>
        CacheFile.Write(path, Kind, buildId, w => WriteClips(w, clips), clips.Sum(c => c.Samples.Length * sizeof(short) + 64));

    private static void WriteClips(BinaryWriter w, IReadOnlyList<SoundClip> clips)
    {
        w.Write(clips.Count);
        foreach (var c in clips)
        {
            w.Write(c.Name);
            w.Write(c.SampleRate);
            w.Write(c.Loop);
            // The raw bytes below carry no length of their own, so the reader needs this count to
            // size its array.
            w.Write(c.Samples.Length);
            w.Write(MemoryMarshal.AsBytes(c.Samples.AsSpan()));
        }
    }

    private static List<SoundClip> ReadClips(BinaryReader r)
    {
        var count = r.ReadInt32();
        if (count < 0)
        {
            throw new FormatException("negative clip count");
        }
        // The count is not yet proven by data, so a damaged one reserves room for at most 1024
        // clips.
        var list = new List<SoundClip>(Math.Min(count, 1024));
        for (var n = 0; n < count; n++)
        {
            var name = r.ReadString();
            var rate = r.ReadInt32();
            var loop = r.ReadBoolean();
            var length = r.ReadInt32();
            if (rate <= 0 || length is < 0 or > MaxSamples)
            {
                throw new FormatException("clip " + name + " has a bad rate or length");
            }
            var samples = new short[length];
            if (r.Read(MemoryMarshal.AsBytes(samples.AsSpan())) != length * sizeof(short))
            {
                throw new FormatException("clip " + name + " is cut short");
            }
            list.Add(new SoundClip(name, rate, samples, loop));
        }
        return list;
    }
}
