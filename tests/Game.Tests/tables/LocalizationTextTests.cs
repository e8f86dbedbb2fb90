/*
 * Compares the shipped normal and review text sets with each other and with the keys the game asks
 * for. Read parses a set through Resources and ByteReader, so a RegistryScope over RepoData.Root
 * must be open first. The keys to look for come from two places: the fixed s_usedKeys list and a
 * scan of the C# sources for literal keys.
 */
using System.Text.RegularExpressions;
using Engine;
using Game.Tables;

namespace Game.Tests.Tables;

public sealed partial class LocalizationTextTests
{
    // Every key the game reads by name, and one earnings label per money source.
    private static readonly string[] s_usedKeys =
    [
        "package_full", "tips_fullPackage", "packageItem_energy", "maxMerge_tips", "money_rule", "getMoney_normal",
        "getMoney_extra", "lv_Rmb", "qrmb_13", "adcdtiming", "rewardadfail", "net_error", "connect_fail",
        "start_updatepackage", "buy_energy", "main_remain", "main_bullet", "main_hp", "withdraw_adCoin2",
        "message_des_energy", "message_des_money", "message_des_maxLevel", "message_des_phoneChip",
        "message_des_moneyChip", "get_adEnergy", "rankUp_lv", "adBox_count", "lv_rewardNotEnough", "mapView_level",
        "task_progress", "task_cannotreward", "task_rewarded", "day", "qrmb_1", "qrmb_2", "qrmb_3", "qrmb_7", "qrmb_8",
        "qrmb_11", "qrmb_12", "seven_end", "technology_left", "leftcountNoEnough", "roulette_free", "roulette_left",
        "roulette_nocount", "lotteryPage_tips", "withdrawvideo_DailyFLAchieveEnergyBtnCountDown",
        "withdrawvideo_finished", "withdrawvideo_price", "withdrawvideo_rewardenergy",
        "withdrawvideo_showProgressText", "withdrawvideo_showtip", "withdrawvideo_success", "withdrawvideo_withdraw", "withdrawvideo_notFull",
        "choose_money", "not_sufficient_funds", "withDraw_tips3", "withdraw_CountNotEnough", "withdraw_adCoin",
        "withdraw_adCoinNotEnough", "withdraw_desc1", "withdraw_desc2", "withdraw_fail", "withdraw_left",
        "withdraw_left1", "withdraw_needPrior1", "withdraw_noWeChat", "withdraw_success", "BindedWeChat_Fail",
        "BindedWeChat_Success", "BindedWeChat_Refused", "getMoney_closeConfirm", "withdraw_notice", "online_notYet", "sell_confirm", "lv_current", "view_user_head",
        .. new[] { 1, 2, 3, 4, 5, 6, 7, 8, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19 }.Select(t => "redRecord_" + t),
    ];

    /// <summary>
    /// Both sets are loaded from the Config folder, the review text included.
    /// </summary>
    private static Dictionary<string, string> Read(string name) =>
        new ByteReader(Resources.Load("Config/" + name)!).ReadDictionary();

    [Theory]
    [InlineData(LocalizationAssetNames.Text)]
    [InlineData(LocalizationAssetNames.TextAudit)]
    public void EveryUsedKeyHasAText(string name)
    {
        using var _ = new RegistryScope(RepoData.Root);
        var texts = Read(name);

        // GetValueOrDefault turns a missing key into null, so a missing and a blank text fail
        // alike, with the key as the message.
        Assert.All(s_usedKeys, k => Assert.False(string.IsNullOrWhiteSpace(texts.GetValueOrDefault(k)), k));
    }

    [Fact]
    public void ReviewTextHasTheSameKeysAndPlaceholdersWithoutCashWords()
    {
        using var _ = new RegistryScope(RepoData.Root);
        var normal = Read(LocalizationAssetNames.Text);
        var review = Read(LocalizationAssetNames.TextAudit);

        // Key equality comes first, because review[p.Key] below would throw on a key that only the
        // normal set has.
        Assert.Equal(normal.Keys.Order(), review.Keys.Order());
        Assert.All(normal, p => Assert.Equal(Placeholders(p.Value), Placeholders(review[p.Key])));
        // Review texts must not mention yuan, withdrawal, cash or red packets.
        Assert.All(review, p => Assert.DoesNotMatch("元|提现|现金|红包", p.Value));
    }

    [Fact]
    public void EveryPatternFormatsWithItsArguments()
    {
        using var _ = new RegistryScope(RepoData.Root);

        // string.Format ignores surplus arguments but throws on an index above 2 or an unbalanced
        // brace, and that exception fails the test.
        Assert.All(Read(LocalizationAssetNames.Text), p => string.Format(p.Value, 1, 2, 3));
    }

    [Fact]
    public void EveryKeyNamedInTheGameCodeHasATextInBothSets()
    {
        using var _ = new RegistryScope(RepoData.Root);
        var normal = Read(LocalizationAssetNames.Text);
        var review = Read(LocalizationAssetNames.TextAudit);
        // The parent of the data folder is the repository root, so the sources are found in
        // src/Game beside it.
        var source = Path.Combine(Path.GetDirectoryName(RepoData.Root)!, "src", "Game");
        var keys = Directory.EnumerateFiles(source, "*.cs", SearchOption.AllDirectories)
            .SelectMany(f => KeyUse().Matches(File.ReadAllText(f)).Select(m => (File: Path.GetFileName(f), Key: m.Groups["key"].Value)))
            .Distinct()
            .ToList();

        // Guards against a pattern that matches nothing, as Assert.All passes on an empty list.
        Assert.NotEmpty(keys);
        Assert.All(keys, k => Assert.True(normal.ContainsKey(k.Key) && review.ContainsKey(k.Key), k.Key + " in " + k.File));
    }

    /// <summary>
    /// Sorted, so a review text may reorder its placeholders; repeats still count, so "{0} of {0}"
    /// does not match "{0}".
    /// </summary>
    private static string[] Placeholders(string text) => PlaceholderPattern().Matches(text).Select(m => m.Value).Order().ToArray();

    // Literal keys handed to the text service or to the kit's localized widgets.
    [GeneratedRegex(@"(GetString|GetStringFormat|LocalizedLabel|LocalizedButton|ShowKey|Dialog)\((?:[^;()]|\([^;()]*\))*?""(?<key>[a-z][A-Za-z0-9]*_[A-Za-z0-9_]+)""")]
    private static partial Regex KeyUse();

    /// <summary>
    /// Matches {0} as well as a placeholder with a format, such as {1:F2}.
    /// </summary>
    [GeneratedRegex(@"\{\d+(:[^}]*)?\}")]
    private static partial Regex PlaceholderPattern();
}
