using Engine;
using Game.Util;

namespace Game.Ui;

/// <summary>Music and sound effects by clip name, with the two on/off switches kept in the preferences.</summary>
public sealed class AudioManager : SingletonBehaviour<AudioManager>
{
    public const string SoundKey = "sound";
    public const string SoundEffectKey = "soundEffect";

    /// <summary>Every clip name the game plays; the art module synthesizes one sound per name.</summary>
    public static readonly string[] ClipNames =
    [
        "click", "warning", "get", "success", "fail", "levelup", "skill", "sunflower", "money", "sell", "merge",
        "alarm", "turntable", "reload", "gun", "rifle", "submachine", "sniperRifle", "BGM1", "login",
    ];

    public List<AudioClip> AudioClipList = [.. GameAssets.Clips];

    private readonly List<AudioSource> _audioSourceList = new();
    private readonly Dictionary<string, AudioClip> _dic = new(StringComparer.Ordinal);

    // Both flags hold 1 for "switched off".
    private int _soundIsOn;
    private int _soundEffectIsOn;

    protected override void Awake()
    {
        base.Awake();
        _soundIsOn = Prefs.GetInt(SoundKey, 0);
        _soundEffectIsOn = Prefs.GetInt(SoundEffectKey, 0);
        foreach (var clip in AudioClipList)
        {
            if (!_dic.TryAdd(clip.Name, clip))
            {
                Log.Error("audio clip listed twice : " + clip.Name);
            }
        }
    }

    public void Click() => PlayEffectAudio("click", 1f, false);

    public void Warning() => PlayEffectAudio("warning", 1f, false);

    public void Get() => PlayEffectAudio("get", 1f, false);

    public void Success() => PlayEffectAudio("success", 1f, false);

    public void Fail() => PlayEffectAudio("fail", 1f, false);

    public void LevelUp() => PlayEffectAudio("levelup", 1f, false);

    public void SkillBefore() => PlayEffectAudio("skill", 1f, false);

    public void Buy() => PlayEffectAudio("sunflower", 1f, false);

    public void Money() => PlayEffectAudio("money", 1f, false);

    public void Sell() => PlayEffectAudio("sell", 1f, false);

    public void Merge() => PlayEffectAudio("merge", 1f, false);

    public void Alarm() => PlayEffectAudio("alarm", 1f, false);

    public void Roulette() => PlayEffectAudio("turntable", 1f, false);

    public void lottery() => PlayEffectAudio("turntable", 1f, true);

    public void Reload() => PlayEffectAudio("reload", 1f, false);

    public void PlayShot(int type)
    {
        var name = type switch
        {
            1 => "gun",
            2 => "rifle",
            3 => "submachine",
            _ => "sniperRifle",
        };
        PlayEffectAudio(name, 0.7f, false);
    }

    public void PlayMain() => PlayAudio("BGM1", 0.8f, true);

    public void PlayLogin() => PlayAudio("login", 0.8f, true);

    public void StopMain() => StopClip("BGM1");

    public void StopLogin() => StopClip("login");

    public void StopLottery() => StopClip("turntable");

    /// <summary>Plays on the music channel; nothing while music is switched off.</summary>
    public void PlayAudio(string name, float volume, bool loop)
    {
        if (_soundIsOn != 1)
        {
            Play(name, volume, loop);
        }
    }

    /// <summary>Plays on the effect channel; nothing while effects are switched off.</summary>
    public void PlayEffectAudio(string name, float volume, bool loop)
    {
        if (_soundEffectIsOn != 1)
        {
            Play(name, volume, loop);
        }
    }

    public AudioClip? GetClip(string name)
    {
        if (_dic.TryGetValue(name, out var clip))
        {
            return clip;
        }
        Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "audio is not found 404 : {0}", name));
        return null;
    }

    public void ChangeSoundStates(bool isOn)
    {
        _soundIsOn = isOn ? 0 : 1;
        if (isOn)
        {
            PlayMain();
        }
        else
        {
            StopMain();
        }
        Prefs.SetInt(SoundKey, _soundIsOn);
    }

    /// <summary>Switches effects on or off; effects already sounding play to their end.</summary>
    public void ChangeSoundEffectStates(bool isOn)
    {
        _soundEffectIsOn = isOn ? 0 : 1;
        Prefs.SetInt(SoundEffectKey, _soundEffectIsOn);
    }

    /// <summary>The music flag: 1 = off.</summary>
    public int GetSoundInfo() => _soundIsOn;

    /// <summary>The effect flag: 1 = off.</summary>
    public int GetSoundEffectInfo() => _soundEffectIsOn;

    private void Play(string name, float volume, bool loop)
    {
        var source = _audioSourceList.FirstOrDefault(s => !s.IsPlaying);
        if (source == null)
        {
            source = GameObject.AddComponent<AudioSource>();
            _audioSourceList.Add(source);
        }
        source.Clip = GetClip(name);
        source.Volume = volume;
        source.Loop = loop;
        source.Play();
    }

    // Only a sounding player is worth stopping; an idle one may still hold the clip from an earlier play.
    private void StopClip(string name) =>
        _audioSourceList.FirstOrDefault(s => s.Clip != null && s.Clip.Name == name && s.IsPlaying)?.Stop();
}
