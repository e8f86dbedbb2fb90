/*
 * Tests the JSON file that keeps sprite sizes and borders between runs of one build. What a build
 * saved must read back equal, another build's file must give null without further checks here, and
 * an unreadable file must give null and a log line.
 */
using Desktop.App;
using Desktop.Rendering;
using Engine;

namespace Desktop.Tests.App;

[Collection(ServicesCollection.Name)]
public sealed class SpriteSizeCacheTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("sprite-cache-").FullName;

    /// <summary>
    /// This property hides System.IO.File inside the class, which is why the write below spells out
    /// the full name.
    /// </summary>
    private string File => Path.Combine(_dir, SpriteSizeCache.FileName);

    [Fact]
    public void ReadsBackWhatThisBuildSaved()
    {
        // The quotes inside the second name show that names are escaped when written as JSON.
        SpriteInfo[] sprites = [new("gun_1", "guns", 150, 120, default), new("panel \"a\"", "ui", 64, 64, new SpriteBorder(8, 9, 10, 11))];
        SpriteSizeCache.Save(File, "build-1", sprites);
        Assert.Equal(sprites, SpriteSizeCache.Load(File, "build-1"));
    }

    [Fact]
    public void AnotherBuildsFileIsIgnored()
    {
        SpriteSizeCache.Save(File, "build-1", [new("gun_1", "guns", 150, 120, default)]);
        Assert.Null(SpriteSizeCache.Load(File, "build-2"));
    }

    /// <summary>
    /// Broken syntax, a missing list, a sprite without its other fields, and an array at the root.
    /// The middle two carry the build that is asked for, so they cannot be passed over as another
    /// build's file.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("{\"build\": \"b\"}")]
    [InlineData("{\"build\": \"b\", \"sprites\": [{\"name\": \"x\"}]}")]
    [InlineData("[1, 2]")]
    public void AnUnreadableFileIsLoggedAndIgnored(string text)
    {
        var sink = new MemoryLogSink();
        using var services = new EngineServices { Log = sink }.Install();
        System.IO.File.WriteAllText(File, text);
        Assert.Null(SpriteSizeCache.Load(File, "b"));
        Assert.Contains(sink.Lines, l => l.Text.Contains("sprite sizes: ") && l.Text.Contains("is unreadable"));
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);
}
