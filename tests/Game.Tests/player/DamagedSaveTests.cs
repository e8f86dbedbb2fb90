/*
 * Checks what the game still holds after its saved record or the preferences file under it has
 * been damaged. Most tests build a PlayerTestWorld, damage what is stored, run Boot to load it and
 * then compare the player, the log or the tips view. Two tables of damage feed the theories:
 * Probes alters the stored text or the clock values in it, FileDamage alters the bytes of
 * prefs.json. Rich supplies the undamaged record, and its 99 money marks that the old progress
 * came through. Prefs is shared static state, so tests that need a real file point it at their own
 * PrefsStore.
 */
using Engine;
using Game.Player;
using Game.Util;

namespace Game.Tests.Player;

/// <summary>Saves damaged in the ways players' saves are: what must survive each.</summary>
public sealed class DamagedSaveTests
{
    private const string OtherKey = "99999999999999999999999999999999";
    private static readonly DateTime Now = new(2024, 3, 5, 10, 0, 0);

    /// <summary>
    /// Each row holds a name, a damage step run before the boot and a check run after it. The
    /// record is built inside the damage step, not when the row is listed, because CreatePlayerData
    /// reads the clock and settings of an installed world. IsNewPlayer tells the outcomes apart:
    /// the stored record carries true, as every record from CreatePlayerData does, and loading it
    /// turns that to false, so true after a boot means a fresh record took its place.
    /// </summary>
    public static TheoryData<string, Action<PlayerTestWorld>, Action<PlayerData>> Probes => new()
    {
        {
            "file cut in half", w => Prefs.SetString(DataManager.PlayerKey, Encrypt(Saved())[..40]),
            p => Assert.True(p.IsNewPlayer)
        },
        {
            "an array", w => Prefs.SetString(DataManager.PlayerKey, Encrypt("[" + Saved() + "]")),
            p => Assert.True(p.IsNewPlayer)
        },
        {
            "wrong-typed member", w => StoreEdited("\"Level\":12,", "\"Level\":\"twelve\","),
            p => Assert.Equal((false, 99f, 1, 33), (p.IsNewPlayer, p.Money, p.Level, p.Energy))
        },
        {
            "out-of-range member", w => StoreEdited("\"Energy\":33,", "\"Energy\":1e30,"),
            p => Assert.Equal((false, 99f, 12, 0), (p.IsNewPlayer, p.Money, p.Level, p.Energy))
        },
        {
            "object where a list belongs", w => StoreEdited("\"LimitLevel\":[4]", "\"LimitLevel\":{\"a\":4}"),
            p => Assert.Equal((false, 99f, 0), (p.IsNewPlayer, p.Money, p.LimitLevel.Count))
        },
        {
            "wrong key, then the right key again", w =>
            {
                // StoreRecord encrypts with its default key whatever RunSettings holds, so only
                // the boot in between runs under a key that does not fit. The 99 money found by
                // the later boot shows that the failed one did not cost the player the record.
                w.StoreRecord(Rich());
                w.RunSettings.SaveKey = OtherKey;
                Assert.True(w.Boot().IsNewPlayer);
                w.RunSettings.SaveKey = PlayerTestWorld.SaveKey;
            },
            p => Assert.Equal((false, 99f), (p.IsNewPlayer, p.Money))
        },
        {
            "dates years ahead", w =>
            {
                // Only the two date texts are moved; EndTime stays at Now. Both must come back to
                // the clock's own date while the money is kept.
                var r = Rich();
                r.LoginDateTime = "2031-01-01 00:00:00";
                r.SevenGoalDatas.StartTime = "2031-01-01";
                w.StoreRecord(r);
            },
            p => Assert.Equal((99f, DateText.Format(Now, DateText.DayTime), DateText.Format(Now, DateText.Day)), (p.Money, p.LoginDateTime, p.SevenGoalDatas.StartTime))
        },
        {
            "saved a day ahead, then the clock set back", w =>
            {
                // The record claims to end a day after the clock, so the time away would be
                // negative. Energy must stay at 33 and the automatic time must not grow past the
                // stored 600.
                var r = Rich();
                r.AutoData.EndTime = 600f;
                r.AutoData.LastTimeTicks = Now.AddDays(1).Ticks;
                r.EndTime = Now.AddDays(1).Ticks;
                w.StoreRecord(r);
            },
            p => Assert.Equal((99f, 33, true), (p.Money, p.Energy, p.AutoData.EndTime <= 600f))
        },
        {
            "negative money", w => StoreEdited("\"Money\":99,", "\"Money\":-5,"),
            p => Assert.Equal((false, 0f, 33), (p.IsNewPlayer, p.Money, p.Energy))
        },
    };

    [Theory]
    [MemberData(nameof(Probes))]
    public void WhatSurvivesADamagedSave(string probe, Action<PlayerTestWorld> damage, Action<PlayerData> survives)
    {
        using var world = new PlayerTestWorld(Now, PlayerTestWorld.Settings(("CreateEnergyTime", "120"), ("MaxEnergy", "1000")));
        damage(world);

        var player = world.Boot();
        // One frame runs before the check, so the check sees the record after the first update as
        // well as after the load.
        world.World.Tick(0.1f);

        survives(player);
        // What the load did is saved, and reads back the same.
        var again = world.Boot();
        Assert.False(again.IsNewPlayer, probe);
        Assert.Equal(player.Money, again.Money);
    }

    [Fact]
    public void AtMostThreeBackupsAreKeptAndTheNewestNeverDrops()
    {
        using var world = new PlayerTestWorld(Now);
        // Every round stores a different text at a later minute, so the texts left at the end tell
        // which rounds they came from: of 1 to 5, only 3, 4 and 5 remain.
        for (var fault = 1; fault <= 5; fault++)
        {
            world.Clock.Advance(TimeSpan.FromMinutes(1));
            Prefs.SetString(DataManager.PlayerKey, "unreadable " + fault);
            world.Boot();
        }
        // The same unreadable text again is not kept twice.
        Prefs.SetString(DataManager.PlayerKey, "unreadable 5");
        world.Boot();

        var kept = Prefs.Store.Keys.Where(k => k.StartsWith(DataManager.PlayerKey + "_backup_", StringComparison.Ordinal)).Select(k => Prefs.GetString(k));
        // The values are sorted before the comparison, so the test does not depend on the order in
        // which the store lists its keys.
        Assert.Equal(["unreadable 3", "unreadable 4", "unreadable 5"], kept.Order());
    }

    // Neither is a record; both were replaced by a new one without a trace.
    [Theory]
    [InlineData("42", "42")]
    [InlineData("null", "null")]
    [InlineData("{\"Money\": 5}", "{\"Money\": 5}")]
    public void ARecordThatIsNoTextIsKeptAsABackupAndLogged(string stored, string kept)
    {
        using var world = new PlayerTestWorld(Now);
        var dir = Directory.CreateTempSubdirectory("notext-").FullName;
        var path = Path.Combine(dir, "prefs.json");
        // The file is written by hand before the store opens it, because Prefs.SetString could
        // only put a string there, and the case needs a bare number, null or object as the value.
        File.WriteAllText(path, "{\"" + DataManager.PlayerKey + "\": " + stored + "}");
        using var store = new PrefsStore(path);
        Prefs.Use(store);
        try
        {
            Assert.True(world.Boot().IsNewPlayer);

            var backup = Assert.Single(store.Keys, k => k.StartsWith(DataManager.PlayerKey + "_backup_", StringComparison.Ordinal));
            Assert.Equal(kept, store.GetString(backup));
            Assert.Contains(world.Logs.Errors, e => e == "the unreadable record of " + DataManager.PlayerKey + " is kept under " + backup);
        }
        finally
        {
            // The store is closed before its folder is deleted. The using declaration disposes it
            // again on leaving the method, so Dispose has to bear a second call.
            store.Dispose();
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void AFailingSaveIsToldOnceUntilSavingWorksAgain()
    {
        using var world = new PlayerTestWorld(Now);
        var dir = Directory.CreateTempSubdirectory("unsaved-").FullName;
        var path = Path.Combine(dir, "prefs.json");
        // A folder where the file belongs makes every write fail.
        Directory.CreateDirectory(path);
        using var store = new PrefsStore(path);
        Prefs.Use(store);
        var tips = Game.Ui.TipsViewBuilder.Build(new GameObject("Main"));
        try
        {
            world.Boot();
            store.Flush();
            // Every round saves and fails again, yet the log must hold a single message and the
            // tip must still be showing.
            for (var i = 0; i < 3; i++)
            {
                world.World.Tick(0.1f);
                world.Store.SavePlayerData();
                store.Flush();
            }
            Assert.Single(world.Logs.Errors, e => e == "the save cannot be written; the player is told");
            Assert.Equal((true, DataManager.UnsavedText), (tips.IsShowing, tips.TipsText!.Value));

            // With the folder gone the write succeeds, and the frame after it runs before the path
            // is blocked again. The next failure then counts as a new one, which brings the total
            // to two messages.
            Directory.Delete(path);
            world.Store.SavePlayerData();
            Assert.True(store.Flush());
            world.World.Tick(0.1f);
            // The successful flush left a file at this path, and a directory cannot be created
            // while a file has its name.
            File.Delete(path);
            Directory.CreateDirectory(path);
            world.Store.SavePlayerData();
            store.Flush();
            world.World.Tick(0.1f);
            Assert.Equal(2, world.Logs.Errors.Count(e => e == "the save cannot be written; the player is told"));
        }
        finally
        {
            // Prefs leaves the store before it is disposed, so no later call through Prefs reaches
            // a closed store.
            Prefs.UseMemory();
            store.Dispose();
            Directory.Delete(dir, recursive: true);
        }
    }

    // Each damages the file that holds a progress of 99 yuan, saved before as a kept copy.
    public static TheoryData<string, Action<string>> FileDamage => new()
    {
        { "one bit flipped inside the record", FlipInsideRecord },
        { "emptied", p => File.WriteAllBytes(p, []) },
        { "cut in half", p => File.WriteAllBytes(p, File.ReadAllBytes(p)[..(int)(new FileInfo(p).Length / 2)]) },
        { "zero-filled", p => File.WriteAllBytes(p, new byte[new FileInfo(p).Length]) },
        { "the record removed", p => File.WriteAllText(p, "{}") },
    };

    [Theory]
    [MemberData(nameof(FileDamage))]
    public void ADamagedFileTakesTheNewestCopyThatReadsAndSaysHowOld(string probe, Action<string> damage)
    {
        using var world = new PlayerTestWorld(Now);
        var dir = Directory.CreateTempSubdirectory("generations-").FullName;
        var path = Path.Combine(dir, "prefs.json");
        try
        {
            // The first store is closed at the end of this block, so the damage below meets a
            // finished file and the next store has to read from disk.
            using (var first = new PrefsStore(path))
            {
                Prefs.Use(first);
                world.StoreRecord(Rich());
                world.Boot();
            }
            // A newer copy whose record no longer reads is passed over for the older one that does.
            var newest = SaveGenerations.NewestFirst(path)[0];
            // The copy's name carries a time one second ahead, which sorts it before the real
            // copy. The next line can therefore pick it as the newest and spoil it, leaving the
            // older one as the only good source.
            File.Copy(newest.Path, path + ".gen-" + DateTime.UtcNow.AddSeconds(1).ToString("yyyyMMdd'T'HHmmssfff", System.Globalization.CultureInfo.InvariantCulture));
            FlipInsideRecord(SaveGenerations.NewestFirst(path)[0].Path);
            damage(path);

            using var store = new PrefsStore(path);
            Prefs.Use(store);
            var tips = Game.Ui.TipsViewBuilder.Build(new GameObject("Main"));
            var player = world.Boot();
            world.World.Tick(0.1f);

            Assert.Equal((false, 99f, 12), (player.IsNewPlayer, player.Money, player.Level));
            // The good copy was made moments ago, so its age falls under the first step of
            // AgeText.
            Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, DataManager.RestoredText, "不到1分钟"), tips.TipsText!.Value);
            Assert.True(tips.IsShowing, probe);
        }
        finally
        {
            Prefs.UseMemory();
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// Ages are cut down to one whole unit, not rounded or combined: 61 minutes give 1 hour, and 60
    /// * 49 minutes are 49 hours, which give 2 days.
    /// </summary>
    [Theory]
    [InlineData(0.5, "不到1分钟")]
    [InlineData(59, "59分钟")]
    [InlineData(61, "1小时")]
    [InlineData(60 * 49, "2天")]
    public void TheAgeOfACopyInThePlayersWords(double minutes, string text) =>
        Assert.Equal(text, DataManager.AgeText(TimeSpan.FromMinutes(minutes)));

    // A bit in the middle of the record's Base64 text: still Base64, no longer the record.
    private static void FlipInsideRecord(string path)
    {
        var text = File.ReadAllText(path);
        // Steps over the key and 204 characters more to land inside the stored value. The record
        // has to be longer than that, or the index runs past it.
        var at = text.IndexOf(DataManager.PlayerKey, StringComparison.Ordinal) + DataManager.PlayerKey.Length + 4 + 200;
        // An A becomes B and anything else becomes A, so the character changes whatever it was.
        var flipped = text[at] == 'A' ? 'B' : 'A';
        File.WriteAllText(path, text[..at] + flipped + text[(at + 1)..]);
    }

    /// <summary>
    /// The values differ from those of a new record, such as energy 20 and level 1, so a check can
    /// tell a kept member from a reset one. EndTime equals Now, so no time away is credited on
    /// loading.
    /// </summary>
    private static PlayerData Rich()
    {
        var record = PlayerData.CreatePlayerData();
        record.Money = 99f;
        record.Energy = 33;
        record.Level = 12;
        record.LimitLevel.Add(4);
        record.EndTime = Now.Ticks;
        return record;
    }

    private static string Saved() => Json.ToJson(Rich());

    private static string Encrypt(string json)
    {
        using var cipher = new SaveCipher(PlayerTestWorld.SaveKey);
        return cipher.Encrypt(json);
    }

    private static void StoreEdited(string from, string to)
    {
        var json = Saved();
        // Replace does nothing when the text is absent, and the probe would then test an undamaged
        // record. The quote that opens each fragment also keeps "Level" from matching inside
        // "PlayerLevel" or "GameLevel".
        Assert.Contains(from, json, StringComparison.Ordinal);
        Prefs.SetString(DataManager.PlayerKey, Encrypt(json.Replace(from, to, StringComparison.Ordinal)));
    }
}
