/*
 * Shows the online-time tiers and pays them out. Bind draws each tier from the table rows and the
 * player's SignData; OnClickTier checks the tier again and either opens the money dialog or grants
 * energy at once. Both ways end in MarkClaimed, which records the claim, saves and calls the
 * rebind callback given to Bind. Buttons, labels and items are matched to table rows by index.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using Game.Contracts;
using Game.Player;
using Game.Tables;
using Game.Ui;
using Game.Ui.Kit;
using Game.Util;

namespace Game.Daily.Sign;

/// <summary>The online-time panel of the sign-in screen: four tiers along a bar of today's minutes.</summary>
public sealed class OnlineProcessItem : UIItemBase
{
    public const int TierCount = 4;

    /// <summary>Bar positions of the four tiers.</summary>
    public static readonly float[] Points = [0.068f, 0.378f, 0.683f, 1.0f];

    public Slider Slider = null!;
    public Text Minutes = null!;
    /// <summary>
    /// These lists run in parallel, entry i belonging to tier i; Buttons must be filled before
    /// Awake, which binds the clicks.
    /// </summary>
    public List<Button> Buttons = new();
    public List<Text> Labels = new();
    public List<Text> Nums = new();
    public List<OnlineItem> Items = new();

    private ButtonBindings? _buttons;
    private PlayerData? _player;
    private Action? _rebind;

    protected override void Awake()
    {
        base.Awake();
        _buttons = ButtonBindings.Bind(Buttons.Select((b, i) => ((Button?)b, (Action)(() => OnClickTier(i)))).ToArray());
    }

    protected override void OnDestroy() => _buttons?.Unbind();

    public void Bind(PlayerData player, Action rebind)
    {
        _player = player;
        _rebind = rebind;
        var rows = Rows();
        // Too few rows leave the panel as it was; rows past the fourth are not drawn.
        if (rows.Count < TierCount)
        {
            Log.Error("SignOnlineReward has " + rows.Count + " rows for " + TierCount + " tiers");
            return;
        }
        var lang = LocalizationManager.Instance;
        var minutes = player.SignData.OnlineMinute;
        for (var i = 0; i < TierCount; i++)
        {
            var row = rows[i];
            Nums[i].Value = lang?.GetStringFormat("money_rule", Utils.Rmb(row.rewardCount)) ?? "";
            // Claimed is tested first because IsCanOnline is false for both claimed and locked
            // tiers. Claims are stored by the row's minutes, not its index.
            var state = player.SignData.OnlineRewardGet.Contains(row.min) ? OnlineTierState.Claimed
                : player.IsCanOnline(i) ? OnlineTierState.Claimable
                : OnlineTierState.Locked;
            Labels[i].Value = state switch
            {
                OnlineTierState.Claimed => "已领取",
                OnlineTierState.Claimable => "领取",
                _ => row.min.ToString(CultureInfo.InvariantCulture) + "分钟",
            };
            Items[i].Bind(state, row);
        }
        // Takes only the first four rows so that each threshold pairs with one entry of Points.
        Slider.Value = MilestoneBar.Fill(minutes, rows.Take(TierCount).Select(r => r.min).ToArray(), Points);
        Minutes.Value = lang?.GetStringFormat("view_sign_online_minutes", minutes) ?? "";
    }

    public void OnClickTier(int index)
    {
        var player = _player;
        if (player == null || index >= Rows().Count)
        {
            return;
        }
        var row = Rows()[index];
        // Checked at click time, since minutes or claims may have changed since Bind; the tip then
        // tells a claimed tier from a locked one.
        if (!player.IsCanOnline(index))
        {
            var lang = LocalizationManager.Instance;
            TipsView.Instance?.Show((player.SignData.OnlineRewardGet.Contains(row.min)
                ? lang?.GetString("online_claimed")
                : lang?.GetStringFormat("online_locked", row.min, player.SignData.OnlineMinute)) ?? "");
            return;
        }
        if (row.rewardType == SignOnlineRewardTbl.RewardType_Money && row.rewardCount > 0f)
        {
            // Nothing is marked until a dialog callback runs, so the tier stays claimable until
            // then. Energy is 0 because this reward is money.
            FeatureSet.RewardDialogs.OfferMoney(row.rewardCount, row.rewardCountEx, EGetMoneyType.OnlineReward,
                onGet: () => MarkClaimed(row, 0), onAdGet: () => MarkClaimed(row, 0));
        }
        else if (row.rewardType == SignOnlineRewardTbl.RewardType_Energy)
        {
            // Energy needs no dialog; the cast drops any fraction, so 5.9 grants 5.
            MarkClaimed(row, (int)row.rewardCount);
        }
    }

    // The energy is granted only with a tier marked claimed, and saved with it.
    private void MarkClaimed(SignOnlineRewardConfig row, int energy)
    {
        var player = _player!;
        // A reward dialog claimed a second time (brought back by the view manager) marks the tier only once.
        if (!player.SignData.MarkOnlineClaimed(row.min))
        {
            return;
        }
        player.AddEnergy(energy);
        DataManager.Instance!.SavePlayerData();
        // Rebinding comes after the claim is recorded, so the redraw can show the tier as claimed.
        _rebind?.Invoke();
        var index = Rows().IndexOf(row);
        if (index >= 0 && index < Buttons.Count)
        {
            ClaimPop.Play(Buttons[index].GameObject);
        }
    }

    private static List<SignOnlineRewardConfig> Rows() => TableManager.GetTable<SignOnlineRewardTbl>()?.list ?? [];
}
