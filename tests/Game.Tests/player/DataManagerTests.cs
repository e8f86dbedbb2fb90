/*
 * Covers the life of the stored player record: creation at first start, saving, loading with
 * offline energy, backup of what cannot be read, and the encryption of the text. PlayerTestWorld
 * supplies the clock, settings and log, Boot loads or creates the player, and world.Store is the
 * object that saves it. Since the records lie encrypted in Prefs, tests either decrypt them with
 * the test key or boot again and look at the result. Settings and stored records have to be in
 * place before Boot.
 */
using System.Diagnostics;
using System.Text;
using Engine;
using Game.Player;

namespace Game.Tests.Player;

public sealed class DataManagerTests
{
    private static readonly DateTime Now = new(2024, 3, 5, 10, 0, 0);

    [Fact]
    public void FirstStartSavesANewRecordWhoseFirstMemberIsIsNewPlayer()
    {
        using var world = new PlayerTestWorld(Now);
        var player = world.Boot();

        Assert.True(player.IsNewPlayer);
        Assert.Equal(Now.Ticks, player.EndTime);
        using var cipher = new SaveCipher(PlayerTestWorld.SaveKey);
        var json = cipher.Decrypt(Prefs.GetString(DataManager.PlayerKey));
        Assert.StartsWith("{\"IsNewPlayer\":true,", json, StringComparison.Ordinal);
        Assert.Equal("{}", cipher.Decrypt(Prefs.GetString(DataManager.PublicKey)));
        // The host must be told exactly once, with the id of the record just created.
        Assert.Single(world.Host.Calls, c => c.Method == "SDKRegister" && (string)c.Args[0] == player.Id);
    }

    [Fact]
    public void AChangeThatNoSavePointFollowsIsSavedWithinOneCheckPeriod()
    {
        using var game = new Game.Tests.Harness.GameHarness();
        game.Tick(1f);
        game.Player.Money += 0.37f;
        var money = game.Player.Money;
        // Makes sure the change is still unsaved; otherwise the check after the wait would prove
        // nothing.
        Assert.NotEqual(money, game.SavedPlayer().Money);

        // Just past one check period, so at most one periodic comparison is needed to find the
        // change.
        game.Tick(DataManager.ChangeCheckPeriod + 0.1f);

        var saved = game.SavedPlayer();
        Assert.Equal(money, saved.Money);
        // The clocks that run every frame are kept too, not only the change that was made.
        Assert.InRange(saved.TotalOnlineTime, 2f, game.Player.TotalOnlineTime);
    }

    [Fact]
    public void ASavedRecordLoadsAsAnOldPlayerWithItsProgress()
    {
        using var world = new PlayerTestWorld(Now);
        var first = world.Boot();
        first.Money = 12.5f;
        first.ItemDatas.Add(new Game.Board.PackageData { index = 3, itemData = { Index = 3, ItemType = Game.Board.ItemType.Item, Level = 7 } });
        world.Store.SavePlayerData();

        var again = world.Boot();

        // A different object shows that the second boot read the stored text instead of handing
        // back the player in memory.
        Assert.NotSame(first, again);
        Assert.False(again.IsNewPlayer);
        Assert.Equal(12.5f, again.Money);
        Assert.Equal(first.Id, again.Id);
        Assert.Equal(7, again.ItemDatas[0].itemData.Level);
    }

    /// <summary>
    /// At 120 s per point, 600 s earn 5: 20 becomes 25, and 27 would become 32 but stops at 30. A
    /// negative or zero time away earns nothing and takes nothing.
    /// </summary>
    [Theory]
    [InlineData(20, 600, 25)] // 10 minutes at 120 s per point
    [InlineData(27, 600, 30)] // reaches the maximum
    [InlineData(50, 5, 30)] // above the maximum before closing: lowered once a second has passed
    [InlineData(20, -600, 20)] // saved in the future (clock set back)
    [InlineData(20, 0, 20)]
    public void OfflineEnergyIsCreditedAndCapped(int energy, int secondsAway, int expected)
    {
        using var world = new PlayerTestWorld(Now, PlayerTestWorld.Settings(("CreateEnergyTime", "120"), ("MaxEnergy", "30")));
        var saved = PlayerData.CreatePlayerData();
        saved.Energy = energy;
        // EndTime marks when the game was last left, so a negative secondsAway puts it after the
        // clock.
        saved.EndTime = Now.AddSeconds(-secondsAway).Ticks;
        world.StoreRecord(saved);

        Assert.Equal(expected, world.Boot().Energy);
    }

    [Fact]
    public void AMalformedEnergySettingSkipsTheCreditButKeepsTheRecord()
    {
        // "soon" is no number, so the credit for the hour away cannot be worked out. That must
        // cost only the credit, not the record.
        using var world = new PlayerTestWorld(Now, PlayerTestWorld.Settings(("CreateEnergyTime", "soon"), ("MaxEnergy", "30")));
        var saved = PlayerData.CreatePlayerData();
        saved.Money = 3f;
        saved.EndTime = Now.AddHours(-1).Ticks;
        world.StoreRecord(saved);

        var player = world.Boot();

        Assert.False(player.IsNewPlayer);
        Assert.Equal(3f, player.Money);
        Assert.Contains(world.Logs.Errors, e => e.StartsWith("offline energy not credited", StringComparison.Ordinal));
    }

    /// <summary>
    /// The first two fail before any JSON is seen; the other three decrypt properly and fail on
    /// their content. JSON null and an array are valid JSON but no player, so they must be refused
    /// as well.
    /// </summary>
    public static TheoryData<string, Action<PlayerTestWorld>> UnreadableRecords => new()
    {
        { "another key", w => w.StoreRecord(Rich(), "99999999999999999999999999999999") },
        { "not Base64", _ => Prefs.SetString(DataManager.PlayerKey, "%%% not base64 %%%") },
        { "not JSON", _ => Prefs.SetString(DataManager.PlayerKey, new SaveCipher(PlayerTestWorld.SaveKey).Encrypt("{\"Money\": oops")) },
        { "JSON null", _ => Prefs.SetString(DataManager.PlayerKey, new SaveCipher(PlayerTestWorld.SaveKey).Encrypt("null")) },
        { "an array", _ => Prefs.SetString(DataManager.PlayerKey, new SaveCipher(PlayerTestWorld.SaveKey).Encrypt("[1,2]")) },
    };

    [Theory]
    [MemberData(nameof(UnreadableRecords))]
    public void AnUnreadableRecordIsKeptUnderABackupKeyAndReplaced(string why, Action<PlayerTestWorld> store)
    {
        using var world = new PlayerTestWorld(Now);
        store(world);
        // Taken before the boot, because the boot replaces the record under this key.
        var unreadable = Prefs.GetString(DataManager.PlayerKey);

        var player = world.Boot();

        Assert.True(player.IsNewPlayer, why);
        Assert.Contains(world.Logs.Errors, e => e.StartsWith("get error while load playerdata : ", StringComparison.Ordinal));
        // The test clock stands still, so the ticks in the backup's key are known in advance.
        var backupKey = DataManager.PlayerKey + "_backup_" + Now.Ticks;
        Assert.Equal(unreadable, Prefs.GetString(backupKey));
        Assert.Contains(world.Logs.Errors, e => e == "the unreadable record of Playerkwob is kept under " + backupKey);
        Assert.NotEqual(unreadable, Prefs.GetString(DataManager.PlayerKey));
    }

    [Fact]
    public void AnUnreadableDeviceRecordIsLoggedAndReplaced()
    {
        using var world = new PlayerTestWorld(Now);
        Prefs.SetString(DataManager.PublicKey, "garbage");

        world.Boot();

        Assert.Contains(world.Logs.Errors, e => e.StartsWith("get error while load publicdata : ", StringComparison.Ordinal));
        // The device record has its own key and gets its own backup, built in the same way as the
        // player's.
        Assert.Equal("garbage", Prefs.GetString(DataManager.PublicKey + "_backup_" + Now.Ticks));
    }

    [Fact]
    public void WithoutAUsableKeyNothingStoredIsOverwritten()
    {
        using var world = new PlayerTestWorld(Now);
        world.StoreRecord(Rich());
        var stored = Prefs.GetString(DataManager.PlayerKey);
        // With this key the cipher can neither read nor write. The old record must stay as it is,
        // because a replacement could not be stored.
        world.RunSettings.SaveKey = "short";

        world.Boot();

        Assert.Equal(stored, Prefs.GetString(DataManager.PlayerKey));
        Assert.Contains(world.Logs.Errors, e => e.StartsWith("save cipher: ", StringComparison.Ordinal));
        // Saving is still tried and fails with a logged error, which leaves the stored text
        // untouched.
        Assert.Contains(world.Logs.Errors, e => e.StartsWith("get error while save playerdata : ", StringComparison.Ordinal));
    }

    [Fact]
    public void FramesAdvanceTheRecordClocksAndTheAdvertCoolDown()
    {
        using var world = new PlayerTestWorld(Now);
        world.Store.ResetADCDTime();
        Assert.Equal(3f, world.Store.ADCDTimes);
        // Also shows that a frame without a player does no harm. The cool-down of 3 s needs this
        // half second: 0.5 + 5 × 0.5 = 3.
        world.World.Tick(0.5f); // the cool-down falls before any record exists
        var player = world.Boot();
        player.DailyFLBtnCountDown = 1f;

        for (var i = 0; i < 5; i++)
        {
            world.World.Tick(0.5f);
        }

        Assert.True(world.Store.ADCDTimes <= 0f);
        // Only the five frames after the boot count for the player's clocks: 5 × 0.5 = 2.5.
        Assert.Equal(2.5f, player.TodayOnlineTime, 3);
        Assert.Equal(2.5f, player.SignData.OnlineTime, 3);
        Assert.Equal(2.5f, player.OnlineRewardData.OnlineTime, 3);
        Assert.True(player.DailyFLBtnCountDown <= 0f);
    }

    [Fact]
    public void VersionFallsBackToTheBuildAndSyncTakesTheServerCounts()
    {
        using var world = new PlayerTestWorld(Now);
        // Nothing is stored under VersionKey yet, so the build's own version is returned. Setting
        // a version writes it to Prefs at once.
        Assert.Equal(Game.Sdk.SDKManager.Version, world.Store.Version);
        world.Store.Version = 7;
        Assert.Equal(7, Prefs.GetInt(DataManager.VersionKey));

        var player = world.Boot();
        // Moves the clock off the boot time, so the EndTime checked below can only have been
        // stamped by the sync.
        world.Clock.Advance(TimeSpan.FromMinutes(1));
        world.Store.SyncAdCount(40, 90);

        Assert.Equal(40, player.AdCoin);
        Assert.Equal(90, player.TotalADCount);
        Assert.Equal(world.Clock.Now.Ticks, player.EndTime);
    }

    [Fact]
    public void TheStoredTextDecryptsWithOpenssl()
    {
        // Without the tool the test ends here and counts as passed, so a pass proves the format
        // only where openssl is installed.
        if (!ToolExists("openssl"))
        {
            return;
        }
        using var world = new PlayerTestWorld(Now);
        world.Boot();
        // The -K option expects the key's bytes as hex digits, so the key's text is turned into
        // bytes first.
        var hexKey = Convert.ToHexString(Encoding.UTF8.GetBytes(PlayerTestWorld.SaveKey));

        // ECB mode takes no initialization vector, so none is passed. The -a option reads Base64,
        // and -A expects it on a single line.
        var start = new ProcessStartInfo("openssl", ["enc", "-d", "-aes-256-ecb", "-K", hexKey, "-a", "-A"])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
        };
        using var openssl = Process.Start(start)!;
        openssl.StandardInput.Write(Prefs.GetString(DataManager.PlayerKey));
        // Closing the input tells openssl that the text is complete; otherwise it would wait for
        // more and the read below would not return.
        openssl.StandardInput.Close();
        var json = openssl.StandardOutput.ReadToEnd();
        // Waits only after the output has been read to its end; the other way round, a full pipe
        // could block both processes.
        openssl.WaitForExit();

        Assert.Equal(0, openssl.ExitCode);
        Assert.StartsWith("{\"IsNewPlayer\":true,", json, StringComparison.Ordinal);
    }

    /// <summary>
    /// Looks in each folder of PATH, split at ':' as on Unix-like systems. With PATH unset, the
    /// single empty entry makes it look in the current folder.
    /// </summary>
    private static bool ToolExists(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(dir => File.Exists(Path.Combine(dir, name)));

    /// <summary>
    /// A record with money on it, so it differs from the one a first start would create.
    /// </summary>
    private static PlayerData Rich()
    {
        var record = PlayerData.CreatePlayerData();
        record.Money = 99f;
        return record;
    }
}
