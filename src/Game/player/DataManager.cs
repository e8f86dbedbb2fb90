using System.Globalization;
using Engine;
using Game.Daily;
using Game.Platform;
using Game.Sdk;
using Game.Server;
using Game.Ui;
using Game.Util;
using Protocol;

namespace Game.Player;

/// <summary>The save store: owns the player and device-wide records, loads and saves them encrypted in the preferences.</summary>
public sealed class DataManager : SingletonBehaviour<DataManager>
{
    public const string Tag = "kwob";
    public const string PlayerKey = "Player" + Tag;
    public const string PublicKey = "Public" + Tag;
    public const string VersionKey = "Version" + Tag;
    public const string InAuditKey = "InAudit" + Tag;

    /// <summary>Seconds of play between two looks for unsaved changes of the player record.</summary>
    public const float ChangeCheckPeriod = 2f;

    /// <summary>The toast shown when the save cannot be written.</summary>
    public const string UnsavedText = "磁盘空间不足，进度暂时无法保存";

    /// <summary>The line shown when the record was taken from an older copy of the save; {0} is how old it is.</summary>
    public const string RestoredText = "存档受损，已恢复到{0}前的存档";

    private PlayerData? _playerData;
    private PublicData? _publicData;
    private string _encryptKey = "";
    private SaveCipher? _rijndaelManaged;
    private float adCDTimes;
    private bool _toldUnsaved;
    // The record's text as last saved: any change, whatever made it, shows as a different text.
    private string _savedPlayerJson = "";
    private float _changeCheckTime;
    private DateTime _day;
    private int _saveHolds;
    private bool _saveWanted;
    // Lines told once each, as soon as there is a toast to tell them.
    private readonly Queue<string> _notes = new();
    private bool _toldRestored;

    /// <exception cref="InvalidOperationException">Before the first <see cref="Init"/>.</exception>
    public PlayerData PlayerData => _playerData ?? throw new InvalidOperationException("the player record is not loaded yet");

    /// <exception cref="InvalidOperationException">Before the first <see cref="Init"/>.</exception>
    public PublicData PublicData => _publicData ?? throw new InvalidOperationException("the device record is not loaded yet");

    public bool HasPlayerData => _playerData != null;

    /// <summary>How often the record was written in this run (the figure of saves per player action).</summary>
    public int SaveCount { get; private set; }

    /// <summary>Holds the record's saves until the returned hold ends, then saves once if any was asked for.</summary>
    public SaveHold HoldSaves()
    {
        _saveHolds += 1;
        return new SaveHold(this);
    }

    internal void ReleaseSaves()
    {
        _saveHolds -= 1;
        if (_saveHolds == 0 && _saveWanted)
        {
            _saveWanted = false;
            SavePlayerData();
        }
    }

    /// <summary>Rewarded-video cool-down left, in seconds; keeps falling below 0.</summary>
    public float ADCDTimes
    {
        get => adCDTimes;
        set => adCDTimes = value;
    }

    /// <summary>The stored data-table version, or the build's own before one is stored.</summary>
    public int Version
    {
        get => Prefs.HasKey(VersionKey) ? Prefs.GetInt(VersionKey) : SDKManager.Version;
        set => Prefs.SetInt(VersionKey, value);
    }

    protected override void Awake()
    {
        base.Awake();
        // Before the boot's first answer arrives, so its Date is heard; every daily rule reads this clock.
        TrustedClock.Install();
    }

    /// <summary>Builds the cipher, loads (or creates) both records and starts the automatic-merge clock.</summary>
    public void Init()
    {
        GetRijndaelManaged();
        LoadPlayerData();
        LoadPublicData();
        PlayerData.AutoData.InitTimes();
    }

    public void LoadPlayerData()
    {
        var text = Prefs.GetString(PlayerKey);
        if (text.Length == 0 && Prefs.HasKey(PlayerKey))
        {
            // A number where the record belongs: unreadable like any other damaged text, so kept the same way.
            text = Prefs.GetInt(PlayerKey).ToString(CultureInfo.InvariantCulture);
        }
        PlayerData? player = null;
        if (text.Length > 0)
        {
            try
            {
                player = ReadPlayer(text);
            }
            catch (Exception e)
            {
                Log.Error(string.Format(CultureInfo.InvariantCulture, "get error while load playerdata : {0} \n {1} ", e.Message, e.StackTrace));
                // Before a new record replaces it: an earlier text that reads with this key (a key changed and back),
                // then the last good copies of the save.
                player = FromBackups() ?? FromGenerations();
                SaveBackups.Keep(PlayerKey, text);
            }
        }
        else
        {
            // No record at all where a kept copy has one: a lost file, not a first start.
            player = FromGenerations();
        }
        if (player != null && Prefs.Store.RestoredFrom is { } whole && !_toldRestored)
        {
            NoteRestored(whole.Age);
        }
        if (player != null)
        {
            player.IsNewPlayer = false;
            if (player.EndTime > 0 && player.EndTime <= DateTime.MaxValue.Ticks)
            {
                player.RouletteData.DateFromLastSave(new DateTime(player.EndTime));
            }
            if (player.LastSaveUtc() is { } saved)
            {
                // The last save is a time the game already reached: a clock set back since must not give a day again.
                TrustedClock.Current?.Saw(saved);
            }
            BringBack(player);
            FutureDates.Repair(player);
            RecordBounds.Apply(player);
            OfflineEnergy.Credit(player);
        }
        if (player == null)
        {
            player = PlayerData.CreatePlayerData();
            // The host registers the new player id; the record itself tells no one.
            SDKManager.Instance?.SDKRegister(player.Id);
        }
        _playerData = player;
        _playerData.DailyRefresh();
        _day = Clock.Now.Date;
        SavePlayerData();
    }

    public void LoadPublicData()
    {
        var text = Prefs.GetString(PublicKey);
        PublicData? record = null;
        if (text.Length > 0)
        {
            try
            {
                record = Json.FromJsonTolerant<PublicData>(Decrypt(text)) ?? throw new FormatException("the record is null");
            }
            catch (Exception e)
            {
                Log.Error(string.Format(CultureInfo.InvariantCulture, "get error while load publicdata : {0} \n {1} ", e.Message, e.StackTrace));
                SaveBackups.Keep(PublicKey, text);
            }
        }
        _publicData = record ?? PublicData.CreatePublicData();
        SavePublicData();
    }

    public void SavePlayerData()
    {
        if (_playerData == null)
        {
            return;
        }
        if (_saveHolds > 0)
        {
            _saveWanted = true;
            return;
        }
        SaveCount += 1;
        try
        {
            _playerData.EndTime = Clock.Now.Ticks;
            _playerData.EndTimeUtc = Clock.UtcNow.Ticks;
            var json = Json.ToJson(_playerData);
            // Taken before the encryption, so a save that cannot be made is not tried again every period.
            _savedPlayerJson = json;
            Prefs.SetString(PlayerKey, Encrypt(json));
        }
        catch (Exception e)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "get error while save playerdata : {0} \n {1} ", e.Message, e.StackTrace));
        }
    }

    public void SavePublicData()
    {
        if (_publicData == null)
        {
            return;
        }
        try
        {
            Prefs.SetString(PublicKey, Encrypt(Json.ToJson(_publicData)));
        }
        catch (Exception e)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "get error while save publicdata : {0} \n {1} ", e.Message, e.StackTrace));
        }
    }

    /// <summary>Starts the cool-down between two rewarded videos.</summary>
    public void ResetADCDTime() => adCDTimes = PlayerSettings.ADCD;

    /// <summary>Takes the server's ad counts and saves.</summary>
    public void SyncAdCount(int adCoin, int adCount)
    {
        PlayerData.AdCoin = adCoin;
        PlayerData.TotalADCount = adCount;
        SavePlayerData();
    }

    /// <summary>Asks the server for the player's ad counts and takes them when the answer arrives.</summary>
    public void SyncAdCount()
    {
        var network = NetWork.Instance;
        if (network == null)
        {
            Log.Error("syncadcount: no server client to ask");
            return;
        }
        network.Send(MessageCatalog.SyncAdCount, NoPayload.Value, answer => SyncAdCount(answer.adCoin, answer.adCount), null);
    }

    /// <summary>Saves both records; the game's exit paths call it before the preference file's last write.</summary>
    public void SaveOnExit()
    {
        SavePlayerData();
        SavePublicData();
    }

    protected override void Update(float dt)
    {
        if (_playerData != null && BringBack(_playerData))
        {
            _day = Clock.Now.Date;
            SavePlayerData();
        }
        TurnDay();
        _playerData?.UpdateTime(dt);
        adCDTimes -= dt;
        _changeCheckTime += dt;
        if (_changeCheckTime >= ChangeCheckPeriod)
        {
            _changeCheckTime = 0f;
            SaveWhenChanged();
        }
        TellWhenUnsaved();
        TellNotes();
    }

    /// <summary>Tells the player <paramref name="line"/> once, by a toast as soon as there is one and no other line is showing.</summary>
    public void Tell(string line) => _notes.Enqueue(line);

    private void TellNotes()
    {
        if (_notes.Count > 0 && TipsView.Instance is { IsShowing: false } tips)
        {
            tips.Show(_notes.Dequeue());
        }
    }

    private void NoteRestored(TimeSpan age)
    {
        var line = string.Format(CultureInfo.InvariantCulture, RestoredText, AgeText(age));
        _toldRestored = true;
        Tell(line);
        Log.Error("the save was damaged; the player record is taken from a copy written " + (int)age.TotalSeconds + " s ago: " + line);
    }

    /// <summary>How old a copy is, in the player's words.</summary>
    public static string AgeText(TimeSpan age) => age.TotalMinutes switch
    {
        < 1 => "不到1分钟",
        < 60 => ((int)age.TotalMinutes).ToString(CultureInfo.InvariantCulture) + "分钟",
        < 60 * 24 => ((int)age.TotalHours).ToString(CultureInfo.InvariantCulture) + "小时",
        _ => ((int)age.TotalDays).ToString(CultureInfo.InvariantCulture) + "天",
    };

    /// <summary>
    /// Saves the player record when it differs from its last save. The game's own save points stay; this keeps what
    /// changed without one (kill money, online time, counters) within a period of the change, and the preference
    /// writer puts it on disk in the background.
    /// </summary>
    public void SaveWhenChanged()
    {
        if (_playerData != null && !string.Equals(Json.ToJson(_playerData), _savedPlayerJson, StringComparison.Ordinal))
        {
            SavePlayerData();
        }
    }

    // A server's time brought the clock back: the record's dates ahead of it come back by the same days.
    private static bool BringBack(PlayerData player)
    {
        if (TrustedClock.Current?.TakeCorrection() is not { } reached)
        {
            return false;
        }
        FutureDates.BringBack(player, reached);
        return true;
    }

    // Playing past midnight: the whole daily reset of a start runs once, and the view on show binds the new day.
    private void TurnDay()
    {
        if (_playerData == null || Clock.Now.Date == _day)
        {
            return;
        }
        _day = Clock.Now.Date;
        Log.Info("a new local day while playing: " + DateText.Format(_day, DateText.Day));
        _playerData.DailyRefresh();
        SavePlayerData();
        (UIManager.Instance?.CurrentUI as IDayTurn)?.OnDayTurn();
    }

    // Told once while the writes fail (a full disk), as soon as there is a toast to tell it; again only after a write worked.
    private void TellWhenUnsaved()
    {
        if (!Prefs.Store.LastWriteFailed)
        {
            _toldUnsaved = false;
        }
        else if (!_toldUnsaved && TipsView.Instance is { } tips)
        {
            Log.Error("the save cannot be written; the player is told");
            tips.Show(UnsavedText);
            _toldUnsaved = true;
        }
    }

    protected override void OnDestroy()
    {
        _rijndaelManaged?.Dispose();
        base.OnDestroy();
    }

    private void GetRijndaelManaged()
    {
        _encryptKey = GameSettings.Of(GameObject.World).SaveKey;
        _rijndaelManaged?.Dispose();
        try
        {
            _rijndaelManaged = new SaveCipher(_encryptKey);
        }
        catch (ArgumentException e)
        {
            // Without a cipher nothing can be read or written; the stored records stay untouched.
            _rijndaelManaged = null;
            Log.Error("save cipher: " + e.Message);
        }
    }

    private string Encrypt(string json) => (_rijndaelManaged ?? throw new InvalidOperationException("no save cipher")).Encrypt(json);

    private string Decrypt(string text) => (_rijndaelManaged ?? throw new InvalidOperationException("no save cipher")).Decrypt(text);

    private PlayerData ReadPlayer(string text) =>
        Json.FromJsonTolerant<PlayerData>(Decrypt(text)) ?? throw new FormatException("the record is null");

    // The kept copies of the file, newest first: the first whose record reads.
    private PlayerData? FromGenerations()
    {
        if (Prefs.Store.FilePath is not { } path)
        {
            return null;
        }
        foreach (var generation in SaveGenerations.NewestFirst(path))
        {
            if (SaveGenerations.Read(generation) is not { } values || values.GetValueOrDefault(PlayerKey) is not string text || text.Length == 0)
            {
                continue;
            }
            try
            {
                var player = ReadPlayer(text);
                NoteRestored(generation.Age);
                return player;
            }
            catch (Exception e)
            {
                Log.Info("the copy " + generation.Path + " holds no record that reads: " + e.Message);
            }
        }
        return null;
    }

    private PlayerData? FromBackups()
    {
        foreach (var key in SaveBackups.NewestFirst(PlayerKey))
        {
            try
            {
                var player = ReadPlayer(Prefs.GetString(key));
                Log.Error("the player record is restored from " + key);
                return player;
            }
            catch (Exception e)
            {
                Log.Info("the backup " + key + " does not read either: " + e.Message);
            }
        }
        return null;
    }
}
