using System.Globalization;
using Engine;
using Game.Boot;
using Game.Platform;
using Protocol;
using Game.Sdk;

namespace Desktop.Host;

/// <summary>
/// The desktop stand-in for the Android host activity: adverts are labelled screens drawn above the game,
/// the WeChat login asks the player's authorisation and then answers with the data folder's own identity, "more
/// games" shows a recommendation sheet, settings answer the review questions and analytics go to the log. Adverts are
/// typed requests answered with typed results; the named methods carry the rest.
/// </summary>
public sealed class DesktopHost : IHost, IAdvertHost
{
    private static readonly HashSet<string> s_analytics = new(StringComparer.Ordinal)
    {
        "SDKLogin", "SDKRegister", "uiEvent", "getRedPocket", "gameEntrance", "clickLogin", "levelUp", "guide",
    };

    private readonly string _identity;
    private readonly GameSettings _settings;
    private Action<string, string>? _send;
    private Action<AdResult>? _answer;
    private HostOverlay? _overlay;
    private readonly RewardCallback? _rewards;

    /// <param name="settings">The run's settings, which answer the review questions and time the stand-in adverts.</param>
    /// <param name="rewards">The advert network's reward callback to the embedded server, if there is one.</param>
    public DesktopHost(string dataDir, GameSettings settings, RewardCallback? rewards = null)
    {
        _identity = HostIdentity.For(dataDir);
        _settings = settings;
        _rewards = rewards;
    }

    /// <summary>True once the game asked to end (its quit confirmation was confirmed).</summary>
    public bool ExitRequested { get; private set; }

    /// <summary>Passes the window's close request to the game, which asks the player first.</summary>
    public void AskToQuit() => Send("GameQuit", "");

    public void Connect(Action<string, string> send)
    {
        _send = send;
        if (_overlay == null || _overlay.Root.IsDestroyed)
        {
            _overlay = HostOverlay.Build();
        }
    }

    public void Connect(Action<AdResult> answer) => _answer = answer;

    public void Show(AdRequest request)
    {
        var id = request.Id;
        switch (request.Kind)
        {
            case AdKind.Rewarded:
                PlayVideo(id, request.Placement, request.PlayerTag);
                break;
            case AdKind.FullScreen:
                // The close after the countdown means watched to the end; skipping early is a skip.
                Overlay.FullScreen.Open(MathF.Min(_settings.HostVideoSeconds, 3f),
                    () => Answer(new FullScreenResult(id, false)), () => Answer(new FullScreenResult(id, true)));
                break;
            case AdKind.Interstitial:
                Overlay.Interstitial.Open(0f, () => Answer(new InterstitialResult(id)), null);
                break;
            case AdKind.Feed:
                Overlay.Feed.SetActive(true);
                Answer(new FeedResult(id));
                break;
        }
    }

    public object? Call(string method, params object[] args)
    {
        switch (method)
        {
            case "showBannerAd":
            case "closeBannerAd":
                Overlay.Banner.SetActive(method == "showBannerAd");
                return null;
            case "closeFeedAd":
                Overlay.Feed.SetActive(false);
                return null;
            case "wLogin":
                // The player sees what is asked and answers; a refusal comes back as an empty answer, as a cancelled login does.
                Overlay.Authorisation.Open(() => Send("WLoginCallBack", _identity), () => Send("WLoginCallBack", ""));
                return null;
            case "showRecommendationList":
                Log.Info("analytics showRecommendationList()");
                Overlay.Recommendation.Open(null, null);
                return null;
            case "checkAudit":
                return _settings.HostCheckAudit;
            case "checkUpdate":
                return _settings.HostCheckUpdate;
            case "auditTime":
                return _settings.HostAuditTime;
            case "getGameId":
                return _settings.HostGameId;
            case "getVersion":
                return _settings.HostVersion;
            case "getVersionURL":
                return _settings.VersionUrl;
            case "isWAppInstalled":
                return true;
            case "exitGame":
                ExitRequested = true;
                return null;
            case "openURL":
                Browser.Open(args.Length > 0 ? args[0] as string ?? "" : "");
                return null;
            default:
                var text = method + "(" + string.Join(", ", args.Select(a => Convert.ToString(a, CultureInfo.InvariantCulture))) + ")";
                if (s_analytics.Contains(method))
                {
                    Log.Info("analytics " + text);
                }
                else
                {
                    Log.Error("host: unknown call " + text);
                }
                return null;
        }
    }

    private HostOverlay Overlay => _overlay ??= HostOverlay.Build();

    private void PlayVideo(int id, int adType, string userId)
    {
        switch (_settings.HostVideoResult)
        {
            case "fail":
                // As if no advert could be loaded.
                Answer(new RewardedResult(id, ""));
                break;
            case "skip":
                // Watched at once, for scripted runs that do not want to wait.
                Answer(new RewardedResult(id, Watched(adType, userId)));
                break;
            default:
                Overlay.Video.Open(_settings.HostVideoSeconds, () => Answer(new RewardedResult(id, Watched(adType, userId))), () => Answer(new RewardedResult(id, "")));
                break;
        }
    }

    // A watched video: the network confirms it to the server, and the game gets its details.
    private string Watched(int adType, string userId)
    {
        // Unique across runs, as a network's impression ids are: the server counts each show once.
        var showId = "desktop-" + Guid.NewGuid().ToString("N");
        if (_rewards != null && userId.Length > 0)
        {
            _rewards.Report(showId, userId);
        }
        return AdInfo(adType, showId);
    }

    private static string AdInfo(int adType, string showId) =>
        Json.ToJson(new AAdInfo
        {
            a_adSourceId = "desktop",
            a_ecpm = "0",
            a_showId = showId,
            a_currency = "CNY",
            a_placementId = "desktop-video",
            a_adFormat = 1,
            a_ecpmPrecision = "exact",
            a_networkPlacementId = "desktop-video",
            a_scenarioId = adType,
            a_scenarioRewardName = "reward",
            a_scenarioRewardNumber = 1,
            a_subChannel = "desktop",
        });

    private void Answer(AdResult result)
    {
        if (_answer == null)
        {
            Log.Error("host: no game connected for the advert answer " + result);
            return;
        }
        _answer(result);
    }

    private void Send(string method, string payload)
    {
        if (_send == null)
        {
            Log.Error("host: no game connected for " + method);
            return;
        }
        _send(method, payload);
    }
}
