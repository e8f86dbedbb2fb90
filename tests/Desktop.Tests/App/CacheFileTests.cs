/*
 * Round-trip and rejection tests for the art and sound cache files, run against real files in a
 * temporary folder. Each test saves a small fixed set under a build name and loads it back by path
 * and build name. A load gives the saved content, or null when the file is missing, damaged or
 * belongs to another build. The constructor installs services that log into _log, so a test can
 * check that damage was reported as well as ignored.
 */
using Desktop.App;
using Desktop.Rendering;
using Desktop.Sound;
using Engine;

namespace Desktop.Tests.App;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, so no other class in it
/// installs its services while a test here reads _log.
/// </summary>
[Collection(ServicesCollection.Name)]
public sealed class CacheFileTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("art-cache-").FullName;
    private readonly MemoryLogSink _log = new();
    private readonly EngineServices _services;

    public CacheFileTests() => _services = new EngineServices { Log = _log }.Install();

    /// <summary>
    /// Built anew on each access, so the comparisons below are by content, not by reference. The
    /// pixel arrays hold width x height x 4 bytes: 2 x 3 x 4 = 24 and 1 x 1 x 4 = 4.
    /// </summary>
    private static SpritePixels[] Sprites =>
    [
        new(new SpriteInfo("gun_1", "guns", 2, 3, default), Enumerable.Range(0, 24).Select(i => (byte)i).ToArray()),
        new(new SpriteInfo("panel", "ui", 1, 1, new SpriteBorder(1, 2, 3, 4)), [9, 8, 7, 6]),
    ];

    [Fact]
    public void SpritesAndClipsReadBackAsSavedAndReplaceOtherBuildsFiles()
    {
        var old = ArtCache.PathFor(_dir, "build-0");
        ArtCache.Save(old, "build-0", Sprites);
        var path = ArtCache.PathFor(_dir, "build-1");
        ArtCache.Save(path, "build-1", Sprites);

        // The build-0 file was on disk when build-1 was saved, so its absence below shows that a
        // save removes it.
        var back = ArtCache.Load(path, "build-1")!;
        Assert.Equal(Sprites.Select(s => s.Info), back.Select(s => s.Info));
        Assert.Equal(Sprites.Select(s => s.Rgba), back.Select(s => s.Rgba));
        Assert.False(File.Exists(old));
        Assert.Equal([path], Directory.GetFiles(Path.GetDirectoryName(path)!));

        // Negative, maximum and zero-length sample data are the edge cases of the sample encoding.
        var clips = new[] { new SoundClip("coin", 22050, [1, -2, short.MaxValue], false), new SoundClip("BGM1", 44100, [], true) };
        var soundPath = SoundCache.PathFor(_dir, "build-1");
        SoundCache.Save(soundPath, "build-1", clips);
        var sounds = SoundCache.Load(soundPath, "build-1")!;
        Assert.Equal(clips.Select(c => (c.Name, c.SampleRate, c.Loop)), sounds.Select(c => (c.Name, c.SampleRate, c.Loop)));
        Assert.Equal(clips.Select(c => c.Samples), sounds.Select(c => c.Samples));
        // The build name matches here, so only the file's content can tell the art loader that
        // this is a sound cache.
        Assert.Null(ArtCache.Load(soundPath, "build-1"));
    }

    [Fact]
    public void AnotherBuildsFileIsIgnored()
    {
        var path = ArtCache.PathFor(_dir, "build-1");
        ArtCache.Save(path, "build-1", Sprites);
        Assert.Null(ArtCache.Load(path, "build-2"));
        Assert.Null(ArtCache.Load(Path.Combine(_dir, "missing.bin"), "build-1"));
    }

    [Theory]
    [InlineData("cut")]
    [InlineData("flip")]
    [InlineData("empty")]
    public void ADamagedFileIsLoggedAndIgnored(string damage)
    {
        var path = ArtCache.PathFor(_dir, "b");
        ArtCache.Save(path, "b", Sprites);
        var bytes = File.ReadAllBytes(path);
        switch (damage)
        {
            case "cut":
                bytes = bytes[..(bytes.Length / 2)];
                break;
            case "flip":
                // Flipping one bit leaves the length unchanged, so a length check alone would not
                // notice this damage.
                bytes[bytes.Length / 2] ^= 0x40;
                break;
            default:
                bytes = [];
                break;
        }
        File.WriteAllBytes(path, bytes);

        Assert.Null(ArtCache.Load(path, "b"));
        Assert.Contains(_log.Lines, l => l.Text.StartsWith("art cache: ", StringComparison.Ordinal) && l.Text.Contains("is unreadable"));
    }

    public void Dispose()
    {
        _services.Dispose();
        Directory.Delete(_dir, recursive: true);
    }
}
