using System.Globalization;
using Engine;
using Game.Platform;
using Game.Player;
using Game.Server;
using Game.Tables;
using Game.Ui;
using Game.Ui.Main;
using Game.Util;
using Protocol;

namespace Game.Sdk;

/// <summary>
/// The game's door to the host activity: every advert, login and analytics call goes out through here, and the
/// host's answers come back as named messages on the main thread.
/// </summary>
public sealed partial class SDKManager : SingletonBehaviour<SDKManager>
{
    /// <summary>The build's own data version, used until a newer one is stored.</summary>
    public const int Version = 1;

    /// <summary>Address of the version and review check, read by the boot sequence.</summary>
    public string VersionURL = "";

    private IHost activity = new SilentHost();
    private IAdvertHost _adverts = new HostAdverts(new SilentHost());
    private HostAdverts? _hostAdverts;
    private RewardedAdverts _rewarded;
    private FullScreenCallback? _fullScreenCallback;
    private Action<string>? _wloginCallback;
    private bool _inAudit;
    private int _lastAdId;

    public SDKManager() => _rewarded = new RewardedAdverts(_adverts, Pacing);

    /// <summary>The pace of the adverts the game shows by itself.</summary>
    public AdPacing Pacing { get; private set; } = new(0f, true);

    /// <summary>Review mode.</summary>
    public bool InAudit => _inAudit;

    public void SetInAudit(bool inAudit) => _inAudit = inAudit;

    protected override void Awake()
    {
        base.Awake();
        // The host handed to the world by whoever starts the game; a world without one talks to nobody.
        var world = GameObject.World;
        activity = world.Resolve<IHost>() ?? new SilentHost();
        var settings = GameSettings.Of(world);
        Pacing = new AdPacing(settings.InterstitialGapSeconds, settings.InterstitialOnIdlePress);
        if (world.Resolve<IAdvertHost>() is { } typed)
        {
            _hostAdverts = null;
            _adverts = typed;
            typed.Connect(result => world.Post(() => OnAdvert(result)));
        }
        else
        {
            // Its answers arrive as host messages, already on the main thread.
            _hostAdverts = new HostAdverts(activity);
            _adverts = _hostAdverts;
            _hostAdverts.Connect(OnAdvert);
        }
        _rewarded = new RewardedAdverts(_adverts, Pacing);
        activity.Connect((method, payload) => world.Post(() => OnHostMessage(method, payload)));
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Whatever is still asked of a bridge whose run has ended goes to nobody.
        activity = new SilentHost();
        _hostAdverts = new HostAdverts(activity);
        _adverts = _hostAdverts;
        _rewarded = new RewardedAdverts(_adverts, Pacing);
    }

    /// <summary>The run's rewarded videos, behind <see cref="PlayVideoAd"/>.</summary>
    public RewardedAdverts Rewarded => _rewarded;

    /// <summary>Plays a rewarded video; <paramref name="callback"/> runs once it was watched. Refused with a toast during the cool-down.</summary>
    public void PlayVideoAd(AdType adType, RewardVideoCallback callback) => _rewarded.Play(adType, callback);

    /// <summary>Host message: the rewarded video ended; <paramref name="data"/> is the impression JSON, empty on failure.</summary>
    public void PlayVideoCallBack(string? data) => _rewarded.Answer(new RewardedResult(_rewarded.LatestId, data ?? ""));

    /// <summary>Reports one watched video to the server; the answer is not read.</summary>
    public void ExeWatchVideo(AAdInfo info, SyncAdType adType) => RewardedAdverts.Report(info, adType);

    public void PlayFullScreenAd(FullScreenCallback callback)
    {
        Pacing.Mark();
        _fullScreenCallback = callback;
        _adverts.Show(new AdRequest(++_lastAdId, AdKind.FullScreen));
    }

    /// <summary>
    /// A full-screen advert the game shows by itself once a table chance has hit: held back while the gap since the
    /// last advert runs, or for a press that did nothing (<paramref name="pressDidSomething"/> false). True when shown.
    /// </summary>
    public bool OfferFullScreenAd(bool pressDidSomething = true)
    {
        if (!Pacing.Ready || (!pressDidSomething && !Pacing.OnIdlePress))
        {
            return false;
        }
        PlayFullScreenAd(_ => { });
        return true;
    }

    /// <summary>Host message: the full-screen advert closed.</summary>
    public void PlayFullScreenCallBack(string? msg) => FullScreenClosed(string.Equals(msg, "true", StringComparison.Ordinal));

    public void PlayInteractionAd()
    {
        Pacing.Mark();
        _adverts.Show(new AdRequest(++_lastAdId, AdKind.Interstitial));
    }

    /// <summary>An interstitial the game shows by itself, held back while the gap since the last advert runs. True when shown.</summary>
    public bool OfferInteractionAd()
    {
        if (!Pacing.Ready)
        {
            return false;
        }
        PlayInteractionAd();
        return true;
    }

    /// <summary>Host message: the interstitial closed; the pace counts from here.</summary>
    public void PlayInteractionCallBack() => Pacing.Mark();

    /// <summary>Shows a feed advert: runs <paramref name="before"/> at once and <paramref name="after"/> once the advert's delay has passed.</summary>
    public void PlayFeedAd(Action? before, Action? after)
    {
        before?.Invoke();
        _adverts.Show(new AdRequest(++_lastAdId, AdKind.Feed));
        Invoke(() => after?.Invoke(), Config.Read("FeedAdDelaySeconds", 2.5f));
    }

    public void WLogin(Action<string> WloginCallback)
    {
        Log.Info("wlogin");
        _wloginCallback = WloginCallback;
        activity.Call("wLogin");
    }

    /// <summary>Host message: the WeChat login finished with <paramref name="code"/> ("openid:userid").</summary>
    public void WLoginCallBack(string code)
    {
        var callback = _wloginCallback;
        _wloginCallback = null;
        callback?.Invoke(code);
    }

    /// <summary>The start-up review decision: the stored flag when there is one, else the host's review date.</summary>
    public void CheckAuditTime()
    {
        if (Prefs.HasKey(DataManager.InAuditKey))
        {
            _inAudit = Prefs.GetInt(DataManager.InAuditKey) == 1;
            return;
        }
        var text = GetAuditTime();
        if (!DateTime.TryParseExact(text, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var date))
        {
            Log.Error("auditTime answer is not a yyyy-MM-dd date, review mode unchanged: " + text);
            return;
        }
        if (date > Clock.Now)
        {
            _inAudit = true;
        }
    }

    /// <summary>Opens the quit confirmation; the host asks for it with the message "GameQuit".</summary>
    public void GameQuit() => GameQuitViewBuilder.Open();

    private void OnHostMessage(string method, string payload)
    {
        if (_hostAdverts?.Answer(method, payload) == true)
        {
            return;
        }
        switch (method)
        {
            case "WLoginCallBack":
                WLoginCallBack(payload);
                break;
            case "GameQuit":
                GameQuit();
                break;
            default:
                Log.Error("host message " + method + " has no handler: " + payload);
                break;
        }
    }

    private void OnAdvert(AdResult result)
    {
        switch (result)
        {
            case RewardedResult rewarded:
                _rewarded.Answer(rewarded);
                break;
            case FullScreenResult fullScreen:
                FullScreenClosed(fullScreen.Skipped);
                break;
            case InterstitialResult:
                PlayInteractionCallBack();
                break;
        }
    }

    private void FullScreenClosed(bool skip)
    {
        Log.Info("full screen callback");
        Pacing.Mark();
        var callback = _fullScreenCallback;
        _fullScreenCallback = null;
        callback?.Invoke(skip);
    }
}
