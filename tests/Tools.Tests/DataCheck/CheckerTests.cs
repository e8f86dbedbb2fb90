/*
 * Proves the table checker from both sides: the shipped folders must give no findings, and each
 * deliberately broken table must give the expected one. A broken case creates a `BrokenData`,
 * applies one edit from the `Breaks` list to it, then runs `Checker.Check` over its folder and
 * searches the findings for the expected file, row and field. A separate test pins the wording of
 * one finding. `FallingChain` serves the one case whose rows have to be looked up in the data
 * before they can be broken.
 */
using System.Text.Json.Nodes;
using global::DataCheck;

namespace Tools.Tests.DataCheck;

public sealed class CheckerTests
{
    /// <summary>
    /// Each entry holds a name for the failure message, the edit, then the file, row and field the
    /// finding must carry. Rows given to `Set` count from 1 as findings do, while the `JsonArray`
    /// passed to `Edit` counts from 0, so `RemoveAt(6)` drops the seventh sign-in day. Row 0 in the
    /// expectation accepts a finding on any row; an empty field must match exactly, as load
    /// findings have no field. Example: `Level` 5 written to row 3 of the guns must be reported at
    /// `Guns.json`, 3, `Level`.
    /// </summary>
    public static TheoryData<string, Action<BrokenData>, string, int, string> Breaks => new()
    {
        // Load: a file that does not parse, a file no table class takes, a table that is missing.
        { "corrupt json", d => d.Write("Guns.json", "[{\"Level\": 1,"), "Guns.json", 0, "" },
        { "unknown file", d => d.Write("Nope.json", "[]"), "Nope.json", 0, "" },
        { "missing table", d => File.Delete(Path.Combine(d.Folder, "Robot.json")), "Robot.json", 0, "" },
        // Ids unique and numbered by position.
        { "gun level gap", d => d.Set("Guns.json", 3, "Level", 5), "Guns.json", 3, "Level" },
        { "map ids from 1", d => d.Set("SelectMap.json", 1, "ID", 7), "SelectMap.json", 1, "ID" },
        { "research id gap", d => d.Set("Technology.json", 2, "TechID", 9), "Technology.json", 2, "TechID" },
        { "task id twice", d => d.Set("Task.json", 2, "taskId", "1001"), "Task.json", 2, "taskId" },
        { "task id not a number", d => d.Set("Task.json", 4, "taskId", "t4"), "Task.json", 4, "taskId" },
        { "withdrawal tier id gap", d => d.Set("WithDraw.json", 4, "id", 12), "WithDraw.json", 4, "id" },
        { "seven-day tier id below 10", d => d.Set("SevenGoalWithDrawItem.json", 1, "id", 3), "SevenGoalWithDrawItem.json", 1, "id" },
        // Weights and ranges.
        { "roulette weight 0", d => d.Set("Roulette.json", 5, "weight", 0), "Roulette.json", 5, "weight" },
        { "lottery weight below 1", d => d.Set("lotteryWithDraw.json", 2, "minRatio", 0.5), "lotteryWithDraw.json", 2, "minRatio" },
        { "research time 0", d => d.Set("Technology.json", 1, "PerNeedTime", 0), "Technology.json", 1, "PerNeedTime" },
        { "video card range upside down", d => d.Set("WithDrawVideo.json", 1, "randomRatioMax", 0.1), "WithDrawVideo.json", 1, "randomRatioMax" },
        { "advert chance above 100", d => d.Set("Guns.json", 10, "MergeFSAdPro", 120), "Guns.json", 10, "MergeFSAdPro" },
        { "sign reward kind", d => d.Set("Sign.json", 2, "rewardType", 3), "Sign.json", 2, "rewardType" },
        { "task kind the game does not count", d => d.Set("Task.json", 3, "taskType", 99), "Task.json", 3, "taskType" },
        { "level without enemies", d => d.Set("Level.json", 7, "Persons", 0), "Level.json", 7, "Persons" },
        { "negative kill money", d => d.Set("Level.json", 3, "Earnings", -0.1), "Level.json", 3, "Earnings" },
        { "gun with an empty magazine", d => d.Set("Guns.json", 4, "Bullets", 0), "Guns.json", 4, "Bullets" },
        { "roulette sector 9", d => d.Set("Roulette.json", 8, "index", 9), "Roulette.json", 8, "index" },
        { "seven-day goal on day 8", d => d.Set("SevenGoal.json", 1, "day", 8), "SevenGoal.json", 1, "day" },
        // One table naming another's rows.
        { "checkpoint beyond the levels", d => d.Set("Guns.json", 80, "Unlock_Checkpoint", 252), "Guns.json", 80, "Unlock_Checkpoint" },
        { "level on a missing map", d => d.Set("Level.json", 2, "Background_Image", 6), "Level.json", 2, "Background_Image" },
        { "milestone beyond the guns", d => d.Set("LevelUpReward.json", 4, "Level", 81), "LevelUpReward.json", 4, "Level" },
        { "task opens a missing view", d => d.Set("Task.json", 1, "window", "ui_nowhere"), "Task.json", 1, "window" },
        { "achievement chain falls", d => d.Edit("Task.json", rows => FallingChain(rows)), "Task.json", 0, "needCount" },
        { "seven-day tier out of reach", d => d.Set("SevenGoalWithDrawItem.json", 3, "maxProgress", 100000), "SevenGoalWithDrawItem.json", 3, "maxProgress" },
        { "seven-day goal twice", d => d.Set("SevenGoal.json", 2, "type", 1), "SevenGoal.json", 2, "day/type" },
        { "maps unlocked out of order", d => d.Set("SelectMap.json", 3, "LockLevel", 5), "SelectMap.json", 3, "LockLevel" },
        { "online tiers not rising", d => d.Set("SignOnlineReward.json", 2, "min", 0), "SignOnlineReward.json", 2, "min" },
        { "seven-day tiers not rising", d => d.Set("SevenGoalWithDrawItem.json", 2, "maxProgress", 50), "SevenGoalWithDrawItem.json", 2, "maxProgress" },
        { "sign-in has six days", d => d.Edit("Sign.json", rows => rows.RemoveAt(6)), "Sign.json", 0, "" },
        // Withdrawal cost lists.
        { "cost list shorter than maxCount", d => d.Set("WithDraw.json", 3, "costAdCoin", "30,40"), "WithDraw.json", 3, "costAdCoin" },
        { "cost not a number", d => d.Set("WithDraw.json", 2, "costAdCoin", "10,x"), "WithDraw.json", 2, "costAdCoin" },
        { "unlimited tier with a list", d => d.Set("WithDraw.json", 1, "costAdCoin", "5,6"), "WithDraw.json", 1, "costAdCoin" },
        { "tier closed by maxCount 0", d => d.Set("WithDraw.json", 9, "maxCount", 0), "WithDraw.json", 9, "maxCount" },
        // Settings.
        { "int setting with a fraction", d => d.Set("Config.json", 1, "value", "30.5"), "Config.json", 1, "value" },
        { "setting twice", d => d.Edit("Config.json", rows => rows.Add(rows[0]!.DeepClone())), "Config.json", 0, "key" },
        { "required setting missing", d => d.Edit("Config.json", rows => rows.RemoveAt(0)), "Config.json", 0, "key" },
        // Texts.
        { "review text lacks a key", d => d.EditText("zhhans_Audit.txt", l => l.StartsWith("package_full=", StringComparison.Ordinal) ? null : l), "zhhans_Audit.txt", 0, "package_full" },
        { "placeholders differ", d => d.EditText("zhhans_Audit.txt", l => l.StartsWith("view_main_level=", StringComparison.Ordinal) ? "view_main_level=等级" : l), "zhhans_Audit.txt", 0, "view_main_level" },
        { "code label in neither set", d => d.EditText("zhhans.txt", l => l.StartsWith("btn_get=", StringComparison.Ordinal) ? null : l).EditText("zhhans_Audit.txt", l => l.StartsWith("btn_get=", StringComparison.Ordinal) ? null : l), "zhhans.txt", 0, "btn_get" },
    };

    [Fact]
    public void ShippedDataBreaksNoRule()
    {
        // An empty list covers stray files too, because `Check` puts those in front of the rule
        // findings. A new table file without a table class therefore fails here.
        Assert.Empty(Checker.Check(ShippedData.Config));
        Assert.Empty(Checker.Check(ShippedData.Audit));
    }

    [Theory]
    [MemberData(nameof(Breaks))]
    public void EachRuleFiresOnItsBrokenTable(string name, Action<BrokenData> breakIt, string file, int row, string field)
    {
        // Every case gets its own data and disposes it even when the assertion throws, so one edit
        // can't leak into the next case.
        using var data = new BrokenData();
        breakIt(data);

        // The whole folder is checked rather than the one rule under test, so a single edit may
        // bring up several findings.
        var findings = Checker.Check(data.Folder);

        // One matching finding is enough and extra ones are tolerated, since a broken value can
        // upset more than one rule. File and field are compared exactly, and the row only when the
        // case names one. The message prints all findings, which shows whether the rule stayed
        // silent or reported another place.
        Assert.True(findings.Any(f => f.File == file && (row == 0 || f.Row == row) && f.Field == field),
            name + ": expected a finding at " + file + " row " + row + " " + field + ", got:\n" + string.Join("\n", findings));
    }

    [Fact]
    public void FindingNamesFileRowAndField()
    {
        using var data = new BrokenData();
        data.Set("Guns.json", 3, "Level", 5);

        // `Single` demands exactly one finding for the guns file, so a second rule reporting the
        // same edit would fail this test, unlike the theory above. Findings in other files are
        // filtered out.
        var line = Assert.Single(Checker.Check(data.Folder), f => f.File == "Guns.json").ToString();

        // Only the start of the line is pinned: file, row, field, the value found and the value
        // expected at that position. Text after it may change freely.
        Assert.StartsWith("Guns.json row 3, Level: is 5, expected 3 (rows are numbered 1, 2, ... in order)", line, StringComparison.Ordinal);
    }

    /// <summary>Makes the second link of the first achievement chain ask for less than the first.</summary>
    private static void FallingChain(JsonArray rows)
    {
        // `taskId` is stored as a JSON string, so it is parsed to make "the next id" an addition:
        // "1001" is followed by 1002.
        static int Id(JsonNode? row) => int.Parse(row!["taskId"]!.GetValue<string>(), System.Globalization.CultureInfo.InvariantCulture);
        // Only rows with `tabType` 2 count as achievements here. The list holds the same nodes as
        // `rows`, not copies, so changing one changes the table.
        var achievements = rows.Where(r => (int)r!["tabType"]! == 2).ToList();
        // Two rows are linked when the second id is the first plus one and both share a
        // `taskType`. The first such pair in file order is taken; with no pair `First` throws, and
        // the case fails instead of passing on unbroken data.
        var (first, next) = achievements
            .SelectMany(a => achievements.Where(b => Id(b) == Id(a) + 1 && (int)b!["taskType"]! == (int)a!["taskType"]!).Select(b => (a, b)))
            .First();
        // One below the previous link is the smallest fall: after a link asking for 10, the next
        // asks for 9. The row hit depends on the data, which is why the case expects row 0.
        next!["needCount"] = (int)first!["needCount"]! - 1;
    }
}
