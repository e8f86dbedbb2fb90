/*
 * Generates the sound clips once and checks each named one for its loop flag, sample rate, length
 * and loudness, with a stricter minimum length for the two music tracks.
 */
using Desktop.Sound;

namespace Desktop.Tests;

public sealed class SoundLibraryTests
{
    /// <summary>
    /// Static and lazy because xUnit makes a new instance for each case, which would otherwise
    /// generate the whole library again.
    /// </summary>
    private static readonly Lazy<IReadOnlyDictionary<string, SoundClip>> Clips = new(SoundLibrary.Generate);

    [Theory]
    [InlineData("click", false)]
    [InlineData("warning", false)]
    [InlineData("get", false)]
    [InlineData("success", false)]
    [InlineData("fail", false)]
    [InlineData("levelup", false)]
    [InlineData("skill", false)]
    [InlineData("sunflower", false)]
    [InlineData("money", false)]
    [InlineData("sell", false)]
    [InlineData("merge", false)]
    [InlineData("alarm", false)]
    [InlineData("turntable", true)]
    [InlineData("reload", false)]
    [InlineData("gun", false)]
    [InlineData("rifle", false)]
    [InlineData("submachine", false)]
    [InlineData("sniperRifle", false)]
    [InlineData("BGM1", true)]
    [InlineData("login", true)]
    public void ClipIsAudibleAndHasItsLoopFlag(string name, bool loop)
    {
        // A name the library does not generate fails here with a missing key.
        var clip = Clips.Value[name];
        Assert.Equal(name, clip.Name);
        Assert.Equal(loop, clip.Loop);
        Assert.True(clip.SampleRate is 22050 or 44100);
        Assert.InRange(clip.Seconds, 0.03, 30);
        // The cast comes before Abs because a 16-bit sample of -32768 has no positive counterpart
        // and would overflow.
        Assert.True(clip.Samples.Max(s => Math.Abs((int)s)) > 3000, $"{name} is nearly silent");
    }

    [Theory]
    [InlineData("BGM1")]
    [InlineData("login")]
    public void MusicIsLongEnoughToLoopPleasantly(string name) =>
        Assert.InRange(Clips.Value[name].Seconds, 16, 30);
}
