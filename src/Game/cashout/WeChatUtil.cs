using System.Globalization;
using Engine;
using Game.Player;
using Game.Sdk;
using Game.Server;
using Game.Util;
using Protocol;

namespace Game.Cashout;

/// <summary>
/// Binds the player's WeChat account (the host's login, then "bindwechat") and sends payout requests ("withdraw").
/// One payout is in flight at a time, so a second press cannot book the same payout twice.
/// </summary>
public sealed class WeChatUtil : SingletonBehaviour<WeChatUtil>
{
    private bool _paying;
    private Action? _afterBind;

    /// <summary>A payout request has been sent and its answer (or error) has not arrived yet.</summary>
    public bool PayoutInFlight => _paying;

    private static PlayerData? Player => DataManager.Instance is { HasPlayerData: true } store ? store.PlayerData : null;

    /// <summary>
    /// True when the account is bound; otherwise starts the binding and answers false. <paramref name="onBound"/> runs
    /// once the binding this starts succeeds, so the action that asked for it goes on by itself.
    /// </summary>
    public bool CheckWeChat(Action? onBound = null)
    {
        if (Player?.BindWeChat == true)
        {
            return true;
        }
        _afterBind = onBound;
        BindWeChat();
        return false;
    }

    public void BindWeChat()
    {
        var player = Player;
        if (player == null)
        {
            Log.Error("bindwechat: no player record");
            return;
        }
        if (player.OpenId.Length == 0 || player.UserId.Length == 0)
        {
            if (SDKManager.Instance is not { } sdk)
            {
                Log.Error("bindwechat: no host bridge for the WeChat login");
                Toast.ShowKey("BindedWeChat_Fail");
                return;
            }
            sdk.WLogin(WLoginCallback);
            return;
        }
        RealBindWeChat();
    }

    /// <summary>The host's login answer, "openid:userid" (split at the first colon); anything else is a failed login.</summary>
    public void WLoginCallback(string callbackJson)
    {
        var player = Player;
        var colon = callbackJson?.IndexOf(':', StringComparison.Ordinal) ?? -1;
        if (player == null || callbackJson == null || colon <= 0 || colon == callbackJson.Length - 1)
        {
            if (string.IsNullOrEmpty(callbackJson))
            {
                // The player refused the authorisation (or cancelled the login): nothing failed, nothing is bound.
                _afterBind = null;
                Toast.ShowKey("BindedWeChat_Refused");
                return;
            }
            Log.Error("WeChat login answer is not \"openid:userid\": " + callbackJson);
            Toast.ShowKey("BindedWeChat_Fail");
            return;
        }
        player.OpenId = callbackJson[..colon];
        player.UserId = callbackJson[(colon + 1)..];
        // Kept even if the server refuses, so the next attempt skips the host login.
        DataManager.Instance!.SavePlayerData();
        RealBindWeChat();
    }

    /// <summary>Registers the stored identifiers with the server.</summary>
    public void RealBindWeChat()
    {
        var player = Player;
        if (player == null || NetWork.Instance is not { } network)
        {
            Log.Error("bindwechat: no player record or no server client");
            Toast.ShowKey("BindedWeChat_Fail");
            return;
        }
        var request = new BindWeChatReq { userId = player.UserId, openId = player.OpenId };
        network.Send(MessageCatalog.BindWeChat, request, answer =>
        {
            if (!answer.success)
            {
                Toast.ShowKey("BindedWeChat_Fail");
                return;
            }
            Toast.ShowKey("BindedWeChat_Success");
            player.BindWeChat = true;
            // An older server gives none; the secret of an earlier binding is then still the one it knows.
            if (!string.IsNullOrEmpty(answer.installSecret))
            {
                player.InstallSecret = answer.installSecret;
            }
            DataManager.Instance?.SavePlayerData();
            var then = _afterBind;
            _afterBind = null;
            then?.Invoke();
        }, error =>
        {
            _afterBind = null;
            ServerReason.Show(error, "BindedWeChat_Fail");
        });
    }

    /// <summary>
    /// Sends the payout request <paramref name="id"/> (tier id × 100 + number of the withdrawal); false when nothing
    /// was sent: another payout is in flight ("withdraw_inProgress"), no server client, or review mode.
    /// </summary>
    /// <param name="withDrawType">Not used.</param>
    public bool WithDraw(int id, string withDrawType, Action successAction, Action failAction)
    {
        if (_paying)
        {
            Toast.ShowKey("withdraw_inProgress");
            return false;
        }
        if (NetWork.Instance is not { } network)
        {
            Log.Error("withdraw " + id + ": no server client");
            Toast.ShowKey("withdraw_fail");
            failAction();
            return false;
        }
        var json = MessageCatalog.Withdraw.Write(new WithdrawReq { withdrawId = id.ToString(CultureInfo.InvariantCulture) });
        _paying = true;
        MarkUnanswered(id);
        // On disk before it leaves: a kill at any moment after this finds the payout in doubt at the next start.
        if (!Prefs.Store.Flush())
        {
            _paying = false;
            MarkUnanswered(0);
            Log.Error("withdraw " + id + ": not sent, the save that marks it cannot be written");
            Toast.ShowKey("withdraw_fail");
            failAction();
            return false;
        }
        IRequest? request = null;
        request = network.Send(MessageCatalog.Withdraw.Id, json, msg =>
        {
            _paying = false;
            OnPayoutAnswer(id, msg, successAction, failAction);
            // Cleared only after the outcome is booked: a write of the save between the two still finds it in doubt.
            MarkUnanswered(0);
        }, () =>
        {
            _paying = false;
            // A refusal is an answer: the payout is no longer in doubt. It carries no totals, so they are asked for.
            if (ServerReason.IsServers(request?.Error))
            {
                MarkUnanswered(0);
                DataManager.Instance?.SyncAdCount();
            }
            ServerReason.Show(request?.Error, "withdraw_fail");
            failAction();
        });
        // Review mode sends nothing and no answer will ever come.
        _paying = request != null;
        if (request == null)
        {
            MarkUnanswered(0);
        }
        return request != null;
    }

    /// <summary>True when payout <paramref name="id"/> was sent and never answered, so only the server knows whether it paid.</summary>
    public bool IsUnanswered(int id) => Player?.WithDrawData.UnansweredWithdrawId == id;

    // Saved before the request leaves, so a payout whose answer is lost is known to be in doubt even after a restart.
    private static void MarkUnanswered(int id)
    {
        if (Player is { } player && player.WithDrawData.UnansweredWithdrawId != id)
        {
            player.WithDrawData.UnansweredWithdrawId = id;
            DataManager.Instance!.SavePlayerData();
        }
    }

    private static void OnPayoutAnswer(int id, string msg, Action successAction, Action failAction)
    {
        var answer = WireJson.Deserialize<PayoutAnswer>(msg);
        TakeTotals(id, answer, msg);
        if (answer.success)
        {
            Toast.ShowKey("withdraw_success");
            successAction();
        }
        else
        {
            Toast.ShowKey("withdraw_fail");
            failAction();
        }
    }

    // The server's totals replace the record's whether or not it paid; a missing or negative one keeps the record's.
    private static void TakeTotals(int id, PayoutAnswer answer, string msg)
    {
        var store = DataManager.Instance;
        if (store is not { HasPlayerData: true })
        {
            return;
        }
        if (answer.adCoin is not >= 0 || answer.adCount is not >= 0)
        {
            Log.Error("withdraw " + id + " answer without usable ad totals: " + msg);
        }
        var player = store.PlayerData;
        store.SyncAdCount(answer.adCoin is int coin && coin >= 0 ? coin : (int)Math.Min(player.AdCoin, int.MaxValue),
            answer.adCount is int count && count >= 0 ? count : player.TotalADCount);
    }
}
