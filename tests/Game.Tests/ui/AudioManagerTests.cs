/*
 * Drives AudioManager through its public calls and judges the result by the AudioSource components
 * under its game object and by the values stored in Prefs. xUnit builds the class anew for each
 * test, so each starts with its own UiFixture world. Sources are looked up by clip name through
 * Playing, which makes "silent" mean that no matching source is playing, whether or not one
 * exists.
 */
using Engine;
using Game.Ui;

namespace Game.Tests.Ui;

public sealed class AudioManagerTests : IDisposable
{
    private readonly UiFixture _f = new();

    public void Dispose() => _f.Dispose();

    private AudioSource[] Sources(AudioManager audio) =>
        [.. audio.GameObject.GetComponentsInChildren<AudioSource>(includeInactive: true)];

    /// <summary>
    /// Both conditions must hold, so a source that still carries the clip but has stopped gives
    /// null. That lets the tests check silence without knowing whether the manager keeps its
    /// sources.
    /// </summary>
    private AudioSource? Playing(AudioManager audio, string clip) =>
        Sources(audio).FirstOrDefault(s => s.IsPlaying && s.Clip?.Name == clip);

    [Fact]
    public void MusicSwitchedOffIsStoredAndSilencesTheThemeUntilSwitchedOn()
    {
        var audio = _f.Add<AudioManager>();
        audio.PlayMain();
        Assert.NotNull(Playing(audio, "BGM1"));

        audio.ChangeSoundStates(false);
        Assert.Null(Playing(audio, "BGM1"));
        audio.PlayMain();
        Assert.Null(Playing(audio, "BGM1"));
        // The stored flag is inverted: switching off writes 1 and switching on writes 0.
        Assert.Equal(1, Prefs.GetInt("sound"));
        Assert.Equal(1, audio.GetSoundInfo());

        audio.ChangeSoundStates(true);
        Assert.NotNull(Playing(audio, "BGM1"));
        Assert.Equal(0, Prefs.GetInt("sound"));
    }

    [Fact]
    public void EffectsSwitchedOffAreStoredApartFromMusic()
    {
        var audio = _f.Add<AudioManager>();

        audio.ChangeSoundEffectStates(false);
        audio.Click();

        Assert.Equal(1, Prefs.GetInt("soundEffect"));
        // The music key must stay unwritten here, and the theme still plays below, so an absent
        // key counts as switched on.
        Assert.False(Prefs.HasKey("sound"));
        Assert.Empty(Sources(audio));
        audio.PlayMain();
        Assert.NotNull(Playing(audio, "BGM1"));
    }

    [Fact]
    public void TheSwitchesAreReadBackAtTheNextStart()
    {
        // The flags have to be stored before the manager is added, because the test checks what it
        // picks up at its start.
        Prefs.SetInt("sound", 1);
        Prefs.SetInt("soundEffect", 1);

        var audio = _f.Add<AudioManager>();

        Assert.Equal(1, audio.GetSoundInfo());
        Assert.Equal(1, audio.GetSoundEffectInfo());
    }

    [Theory]
    [InlineData(1, "gun")]
    [InlineData(2, "rifle")]
    [InlineData(3, "submachine")]
    [InlineData(7, "sniperRifle")]
    public void ShotsPickTheirClipByGunType(int type, string clip)
    {
        var audio = _f.Add<AudioManager>();

        audio.PlayShot(type);

        var source = Assert.Single(Sources(audio));
        Assert.Equal(clip, source.Clip?.Name);
        Assert.Equal(0.7f, source.Volume);
    }

    [Fact]
    public void AMissingClipIsLoggedAndNothingPlays()
    {
        var audio = _f.Add<AudioManager>();

        audio.PlayEffectAudio("nope", 1f, false);

        Assert.Equal(["audio is not found 404 : nope"], _f.Logs.Errors);
        Assert.DoesNotContain(Sources(audio), s => s.IsPlaying);
    }

    [Fact]
    public void StoppingTheLotteryLeavesTheMusicPlaying()
    {
        var audio = _f.Add<AudioManager>();
        audio.PlayMain();
        audio.lottery();

        audio.StopLottery();

        Assert.Null(Playing(audio, "turntable"));
        Assert.NotNull(Playing(audio, "BGM1"));
    }
}
