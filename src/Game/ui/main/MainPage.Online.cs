/*
 * Runs the countdown to the next online reward and its claim. RefreshOnlineReward picks the reward
 * that follows the last claimed id, and UpdateOnlineReward then shows either the time left or the
 * ready mark. A click after the time has run out offers the money and passes RefreshOnlineReward
 * as the callback, which records the claim and starts the next round.
 */
using System.Globalization;
using Game.Contracts;
using Game.Player;
using Game.Tables;

namespace Game.Ui.Main;

public sealed partial class MainPage
{
    /// <summary>
    /// False from the moment a reward is offered until RefreshOnlineReward runs; meanwhile
    /// UpdateOnlineReward leaves the button as it is.
    /// </summary>
    private bool _refreshOnlineReward;
    private OnlineRewardConfig? _nextOnlineRewardConfig;

    /// <summary>Starts the next online reward; after a claim the timer restarts at 0 and the claim is saved.</summary>
    public void RefreshOnlineReward()
    {
        var player = _player!;
        // Null on the first call, which only picks a reward. Any later call with a reward pending
        // counts as its claim, so don't call this merely to redraw.
        if (_nextOnlineRewardConfig != null)
        {
            player.OnlineRewardData.OnlineTime = 0f;
            player.OnlineRewardData.RewardedId = _nextOnlineRewardConfig.id;
            DataManager.Instance!.SavePlayerData();
        }
        _refreshOnlineReward = true;
        // Looked up after RewardedId has moved on, otherwise the same reward would come back.
        _nextOnlineRewardConfig = TableManager.GetTable<OnlineRewardTbl>()?.NextReward(player.OnlineRewardData.RewardedId);
    }

    public void ClickOnlineReward()
    {
        var reward = _nextOnlineRewardConfig;
        if (reward == null || _player == null)
        {
            return;
        }
        var left = reward.seconds - _player.OnlineRewardData.OnlineTime;
        if (left > 0f)
        {
            // Pressed too early: say how long is left rather than nothing.
            TipsView.Instance?.Show(LocalizationManager.Instance?.GetStringFormat("online_notYet", Clock(left)) ?? "");
            return;
        }
        _refreshOnlineReward = false;
        FeatureSet.RewardDialogs.OfferMoney(reward.rewardCount, 0f, EGetMoneyType.OnlineMain, onGet: RefreshOnlineReward);
    }

    private void UpdateOnlineReward()
    {
        if (!_refreshOnlineReward)
        {
            return;
        }
        var reward = _nextOnlineRewardConfig;
        // No reward left in the table: the button is hidden.
        if (reward == null)
        {
            OnlineRewardBtn!.GameObject.SetActive(false);
            return;
        }
        var left = reward.seconds - _player!.OnlineRewardData.OnlineTime;
        if (left <= 0f)
        {
            LeaveTime!.Value = "";
            CanRewardOnline!.SetActive(true);
            return;
        }
        OnlineRewardBtn!.GameObject.SetActive(true);
        LeaveTime!.Value = Clock(left);
        CanRewardOnline!.SetActive(false);
    }

    private static string Clock(float left)
    {
        // Fractions are cut off and minutes run past 59: 125.9 gives "02:05", 3725 gives "62:05".
        var minutes = (int)(left / 60f);
        var seconds = (int)(left % 60f);
        return string.Format(CultureInfo.InvariantCulture, "{0}:{1}", minutes.ToString("D2", CultureInfo.InvariantCulture), seconds.ToString("D2", CultureInfo.InvariantCulture));
    }
}
