using Game.Contracts;
using Game.Player;
using Game.Tables;

namespace Game.Rewards;

/// <summary>The reward dialog's rules by money source: buttons, icon and the interstitial chance.</summary>
public static class ClaimRules
{
    public static ClaimButtons ButtonsFor(EGetMoneyType type) => FeatureClaim(type)?.Buttons ?? type switch
    {
        EGetMoneyType.Roulette or EGetMoneyType.Seven or EGetMoneyType.NewPlayer or EGetMoneyType.OnlineMain
            or EGetMoneyType.lottery or EGetMoneyType.Tech or EGetMoneyType.Sell => ClaimButtons.Plain,
        EGetMoneyType.LevelUp or EGetMoneyType.MapUp or EGetMoneyType.Sign or EGetMoneyType.OnlineReward
            or EGetMoneyType.Task => ClaimButtons.AdDouble,
        EGetMoneyType.LevelUpReward => ClaimButtons.Ad,
        _ => ClaimButtons.CloseOnly,
    };

    /// <summary>
    /// True for the sources whose reward stays claimable after the dialog is closed (the day card, the tier, the task,
    /// the prize stays offered); false where closing gives it up.
    /// </summary>
    public static bool KeptOnClose(EGetMoneyType type) => type is EGetMoneyType.Roulette or EGetMoneyType.Sign
        or EGetMoneyType.OnlineReward or EGetMoneyType.OnlineMain or EGetMoneyType.LevelUpReward or EGetMoneyType.Task
        or EGetMoneyType.Tech or EGetMoneyType.Seven;

    public static string IconFor(EGetMoneyType type) => FeatureClaim(type)?.Icon ?? type switch
    {
        EGetMoneyType.LevelUp => "ui_icon_redpocket1",
        EGetMoneyType.MapUp => "ui_icon_redpocket2",
        _ => "ui_icon_redpocket3",
    };

    /// <summary>Percentage chance of an interstitial for this source, from the gun row of the best gun.</summary>
    public static int InterstitialChance(EGetMoneyType type, GunsConfig? gun) => gun == null ? 0 : type switch
    {
        EGetMoneyType.Task => gun.TaskSI,
        EGetMoneyType.Tech => gun.TechnologySI,
        EGetMoneyType.OnlineMain => gun.ReceiveSI,
        _ => 0,
    };

    // A reward kind a feature brings with it (see FeatureModule.Claims).
    private static MoneyClaim? FeatureClaim(EGetMoneyType type) =>
        FeatureSet.Current.SelectMany(f => f.Claims).FirstOrDefault(c => c.Type == type);
}
