using System.Globalization;
using Engine;
using Game.Board;
using Game.Contracts;
using Game.Player.Records;
using Game.Util;

namespace Game.Player;

/// <summary>Everything the game remembers about the player. The field order is the order of the saved form.</summary>
public sealed partial class PlayerData
{
    public bool IsNewPlayer;
    public int PlayerLevel;

    /// <summary>Best gun level ever produced by a merge.</summary>
    public int Level;

    /// <summary>Current battle level.</summary>
    public int GameLevel;
    public int Exp;
    public string Id = "";
    public string NickName = "";
    public string HeadName = "";

    /// <summary>Cash balance in yuan.</summary>
    public float Money;
    public int Energy;
    public float TodayOnlineTime;
    public float TotalOnlineTime;
    public int TotalADCount;
    public float DailyFLBtnCountDown;
    public int TodayEnergyCount;

    /// <summary>Local time of the last daily reset, "yyyy-MM-dd HH:mm:ss".</summary>
    public string LoginDateTime = "";
    public SevenGoalData SevenGoalDatas = new();
    public TaskData TaskData = new();
    public RouletteData RouletteData = new();
    public OnlineRewardData OnlineRewardData = new();
    public LevelUpRewardData LevelUpRewardData = new();
    public List<WithDrawVideoData> WithDrawVideoDataList = new();

    /// <summary>Mirror of the merge board.</summary>
    public List<PackageData> ItemDatas = new();
    public SignData SignData = new();
    public WithDrawData WithDrawData = new();
    public int todayFinishLotteryTimes;
    public int watchAdsAddLotteryTimes;
    public int luckilyLotteryValue;

    /// <summary>Start of the cash-lottery event in Unix seconds; 0 not started, −1 ended.</summary>
    public long lotteryMoneryBeginTime;
    public bool InGuide;
    public int GuideStep;
    public TechonologyData TechData = new();

    /// <summary>The start of a new player's nickname, followed by five digits.</summary>
    public const string GuestPrefix = "游客";

    /// <summary>Battle levels at which the hero died at its gun's checkpoint.</summary>
    public List<int> LimitLevel = new();

    /// <summary>First levels of the maps whose map-change reward was claimed; each is paid once.</summary>
    public List<int> MapUpRewarded = new();

    /// <summary>Local time of the last save in ticks; 0 until the first save.</summary>
    public long EndTime;
    public bool BindWeChat;
    public string OpenId = "";
    public string UserId = "";

    /// <summary>The server's secret for this install, given at the WeChat binding and sent with every connect.</summary>
    public string InstallSecret = "";
    public long AdCoin;
    public int DailyAdCoin;
    public List<RedPocketRecord> RedRecordList = new();
    public AutoMergeData AutoData = new();
    public bool NewReward;
    public string GUID = "";
    public int InteractionCount;

    /// <summary>
    /// Board positions of the lottery draws paid for but not yet collected, saved before the highlight runs, so a game
    /// closed mid-draw shows them at the next start.
    /// </summary>
    public List<int> lotteryPendingResults = new();

    /// <summary>Gift boxes won while the board was full, still waiting for a free cell.</summary>
    public int QueuedBoxes;

    /// <summary>Energy packs that found the board full, in the order they wait for a free cell: the energy of each.</summary>
    public List<int> QueuedEnergyPacks = new();

    /// <summary>
    /// The instant of the last save in UTC ticks, beside the local <see cref="EndTime"/>: a new zone or a daylight-saving
    /// change moves the local time, not this. 0 in a record saved before it was kept, which then reads the local one.
    /// </summary>
    public long EndTimeUtc;

    /// <summary>A new player's record. Called only by the save store.</summary>
    public static PlayerData CreatePlayerData()
    {
        var player = new PlayerData
        {
            IsNewPlayer = true,
            PlayerLevel = 1,
            Level = 1,
            GameLevel = 1,
            Id = Rng.Range(100000000, 999999999).ToString(CultureInfo.InvariantCulture),
            NickName = GuestPrefix + Rng.Range(10000, 99999).ToString(CultureInfo.InvariantCulture),
            HeadName = "icon_head_" + Rng.Range(1, 16).ToString(CultureInfo.InvariantCulture),
            Energy = 20,
            LoginDateTime = DateText.Format(Clock.Now, DateText.DayTime),
            InGuide = true,
            GuideStep = 1,
            NewReward = true,
        };
        player.SignData.Init();
        player.WithDrawData.Init();
        player.TodayEnergyCount = PlayerSettings.EnergyDailyCount;
        foreach (var feature in FeatureSet.Current)
        {
            feature.NewRecord?.Invoke(player);
        }
        player.GUID = DeviceId.Get();
        return player;
    }

    /// <summary>The checks of every load and, on the first load of a new local day, the daily resets.</summary>
    public void DailyRefresh()
    {
        // Each feature's hooks touch only its own part of the record, so their order among the features is free.
        foreach (var feature in FeatureSet.Current)
        {
            feature.DayCheck?.Invoke(this);
        }
        if (!TimeUtils.IsDailyFirst(getLoginDataTime().Ticks))
        {
            return;
        }
        TodayOnlineTime = 0f;
        setLoginDataTime(Clock.Now);
        foreach (var feature in FeatureSet.Current)
        {
            feature.DayTurn?.Invoke(this);
        }
        DailyAdCoin = 0;
        InteractionCount = 0;
        TodayEnergyCount = PlayerSettings.EnergyDailyCount;
    }

    /// <summary>Advances the record's clocks by one frame.</summary>
    public void UpdateTime(float dt)
    {
        TodayOnlineTime += dt;
        TotalOnlineTime += dt;
        OnlineRewardData.UpdateTime(dt);
        SignData.OnlineTime += dt;
        if (AutoData.LastTimeTicks > Clock.Now.Ticks)
        {
            // A clock set back must not give automatic-merge time back: the clock restarts from now.
            AutoData.LastTimeTicks = Clock.Now.Ticks;
            AutoData.LastTimeUtcTicks = Clock.UtcNow.Ticks;
            AutoData.InitTimes();
        }
        AutoData.UpdateTime();
        if (DailyFLBtnCountDown > 0f)
        {
            DailyFLBtnCountDown -= dt;
        }
    }

    /// <summary>The instant of the last save in UTC, from the local time in the current zone for an older record; null before the first save.</summary>
    public DateTime? LastSaveUtc()
    {
        if (EndTimeUtc > 0 && EndTimeUtc <= DateTime.MaxValue.Ticks)
        {
            return new DateTime(EndTimeUtc, DateTimeKind.Utc);
        }
        if (EndTime <= 0 || EndTime > DateTime.MaxValue.Ticks)
        {
            return null;
        }
        var utc = EndTime - (Clock.Now - Clock.UtcNow).Ticks;
        return utc > 0 && utc <= DateTime.MaxValue.Ticks ? new DateTime(utc, DateTimeKind.Utc) : null;
    }

    // An unreadable date counts as long ago, so the next daily refresh runs and writes a good one.
    public DateTime getLoginDataTime() => DateText.ParseOrReset(ref LoginDateTime, DateText.DayTime, DateTime.MinValue, nameof(LoginDateTime));

    public void setLoginDataTime(DateTime t) => LoginDateTime = DateText.Format(t, DateText.DayTime);
}
