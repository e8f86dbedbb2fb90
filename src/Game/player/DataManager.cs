using System.Globalization;
using Engine;
using Game.Boot;
using Game.Sdk;
using Game.Server;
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

    private PlayerData? _playerData;
    private PublicData? _publicData;
    private string _encryptKey = "";
    private SaveCipher? _rijndaelManaged;
    private float adCDTimes;

    /// <exception cref="InvalidOperationException">Before the first <see cref="Init"/>.</exception>
    public PlayerData PlayerData => _playerData ?? throw new InvalidOperationException("the player record is not loaded yet");

    /// <exception cref="InvalidOperationException">Before the first <see cref="Init"/>.</exception>
    public PublicData PublicData => _publicData ?? throw new InvalidOperationException("the device record is not loaded yet");

    public bool HasPlayerData => _playerData != null;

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
        PlayerData? player = null;
        if (text.Length > 0)
        {
            try
            {
                player = Json.FromJson<PlayerData>(Decrypt(text)) ?? throw new FormatException("the record is null");
                player.IsNewPlayer = false;
            }
            catch (Exception e)
            {
                Log.Error(string.Format(CultureInfo.InvariantCulture, "get error while load playerdata : {0} \n {1} ", e.Message, e.StackTrace));
                KeepUnreadable(PlayerKey, text);
                player = null;
            }
        }
        if (player != null)
        {
            OfflineEnergy.Credit(player);
        }
        _playerData = player ?? PlayerData.CreatePlayerData();
        _playerData.DailyRefresh();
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
                record = Json.FromJson<PublicData>(Decrypt(text)) ?? throw new FormatException("the record is null");
            }
            catch (Exception e)
            {
                Log.Error(string.Format(CultureInfo.InvariantCulture, "get error while load publicdata : {0} \n {1} ", e.Message, e.StackTrace));
                KeepUnreadable(PublicKey, text);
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
        try
        {
            _playerData.EndTime = Clock.Now.Ticks;
            Prefs.SetString(PlayerKey, Encrypt(Json.ToJson(_playerData)));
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
        network.Send("syncadcount", "", msg =>
        {
            var answer = WireJson.Deserialize<SyncAdCountResp>(msg);
            SyncAdCount(answer.adCoin, answer.adCount);
        }, null);
    }

    protected override void Update(float dt)
    {
        _playerData?.UpdateTime(dt);
        adCDTimes -= dt;
    }

    protected override void OnDestroy()
    {
        _rijndaelManaged?.Dispose();
        base.OnDestroy();
    }

    private void GetRijndaelManaged()
    {
        _encryptKey = GameSettings.Current.SaveKey;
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

    // The stored text is replaced by a new record, so it is first kept where support can recover it.
    private static void KeepUnreadable(string key, string text)
    {
        var backupKey = key + "_backup_" + Clock.Now.Ticks.ToString(CultureInfo.InvariantCulture);
        try
        {
            Prefs.SetString(backupKey, text);
            Log.Error("the unreadable record of " + key + " is kept under " + backupKey);
        }
        catch (IOException e)
        {
            Log.Error("could not keep the unreadable record of " + key + ": " + e.Message);
        }
    }
}
