using System.Globalization;
using Engine;
using Game.Platform;
using Game.Player;
using Game.Server;
using Game.Ui;
using Game.Util;
using Protocol;

namespace Game.Sdk;

/// <summary>
/// The rewarded videos of a run: one request with an id at a time; a watched answer counts the video, tells the server
/// and then pays the caller, all in one save of the record.
/// </summary>
public sealed class RewardedAdverts
{
    private readonly IAdvertHost _host;
    private readonly AdPacing _pacing;
    private int _lastId;
    private AdType _lastPlacement;
    private RewardVideoCallback? _pending;

    public RewardedAdverts(IAdvertHost host, AdPacing pacing)
    {
        _host = host;
        _pacing = pacing;
    }

    /// <summary>The id of the latest request, 0 before the first; an answer without an id answers it.</summary>
    public int LatestId => _lastId;

    /// <summary>Asks for a video of <paramref name="placement"/>; <paramref name="reward"/> runs once it was watched. Refused with a toast during the cool-down.</summary>
    public void Play(AdType placement, RewardVideoCallback reward)
    {
        var coolDown = DataManager.Instance?.ADCDTimes ?? 0f;
        if (coolDown > 0f)
        {
            var seconds = Math.Max(1, (int)MathF.Ceiling(coolDown));
            TipsView.Instance?.Show(LocalizationManager.Instance?.GetStringFormat("adcdtiming", seconds)
                ?? seconds.ToString(CultureInfo.InvariantCulture));
            return;
        }
        Mask.Instance?.ShowMask();
        _lastId += 1;
        _lastPlacement = placement;
        _pending = reward;
        // The player's tag is the user id the network names in its reward callback to the server.
        var guid = DataManager.Instance is { HasPlayerData: true } store ? store.PlayerData.GUID : "";
        _host.Show(new AdRequest(_lastId, AdKind.Rewarded, (int)placement, PlayerTag.Of(guid)));
    }

    public void Answer(RewardedResult result)
    {
        if (result.Id != _lastId)
        {
            Log.Error("reward video answer for request " + result.Id + " ignored, the latest is " + _lastId);
            return;
        }
        // A late answer of a request already answered (a success after a failure) still counts the watched video,
        // but its reward was dropped.
        var pending = _pending;
        _pending = null;
        Mask.Instance?.HideMask();
        _pacing.Mark();
        if (!result.Watched)
        {
            Log.Info("reward video fail");
            Toast.ShowKey("rewardadfail");
            return;
        }
        Log.Info("reward video success");
        var store = DataManager.Instance;
        var placement = _lastPlacement;
        using (store?.HoldSaves())
        {
            var info = ParseAdInfo(result.Impression);
            if (placement == AdType.ADWithDrawVideoHB)
            {
                Report(info, SyncAdType.DailyBenifit);
            }
            else
            {
                Report(info, SyncAdType.Normal);
                if (store is { HasPlayerData: true })
                {
                    Economy.CountVideo(store.PlayerData, placement);
                    // The count and the lottery draw would otherwise wait for the next save of some feature.
                    store.SavePlayerData();
                }
            }
            store?.ResetADCDTime();
            pending?.Invoke();
        }
    }

    /// <summary>Reports one watched video to the server; the answer is not read.</summary>
    public static void Report(AAdInfo info, SyncAdType adType)
    {
        var request = new AddAdCountReq { adType = (int)adType, aAdInfo = info };
        if (NetWork.Instance == null)
        {
            Log.Error("addadcount not sent, no server client: " + MessageCatalog.AddAdCount.Write(request));
            return;
        }
        NetWork.Instance.Send(MessageCatalog.AddAdCount, request, null, null);
    }

    // A watched video whose details cannot be read still pays its reward; the server gets empty details.
    private static AAdInfo ParseAdInfo(string data)
    {
        try
        {
            return Json.FromJson<AAdInfo>(data) ?? new AAdInfo();
        }
        catch (FormatException e)
        {
            Log.Error("reward video details are not readable, reported empty: " + e.Message);
            return new AAdInfo();
        }
    }
}
