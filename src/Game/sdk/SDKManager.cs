using Engine;
using Game.Platform;
using Game.Tables;
using Game.Util;

namespace Game.Sdk;

/// <summary>The game's door to the host activity: every advert, login and analytics call goes through here.</summary>
public sealed class SDKManager : SingletonBehaviour<SDKManager>
{
    /// <summary>The build's own data version, used until a newer one is stored.</summary>
    public const int Version = 1;

    private bool _inAudit;

    /// <summary>The host behind every call; set by whoever starts the game.</summary>
    public static IHost Host { get; set; } = new SilentHost();

    /// <summary>Review mode.</summary>
    public bool InAudit => _inAudit;

    public void SetInAudit(bool inAudit) => _inAudit = inAudit;

    protected override void Awake()
    {
        base.Awake();
        Host.Connect((method, payload) => World.Current?.Post(() => OnHostMessage(method, payload)));
    }

    public void SDKRegister(string playerId) => Host.Call("SDKRegister", playerId);

    public void SDKLogin(string playerId) => Host.Call("SDKLogin", playerId);

    public void GetRedPocket(float amount) => Host.Call("getRedPocket", amount);

    public void UIEvent(string window, string btn) => Host.Call("uiEvent", window, btn);

    public void CloseFeedAd() => Host.Call("closeFeedAd");

    public void CloseBannerAd() => Host.Call("closeBannerAd");

    /// <summary>Shows a feed advert: runs <paramref name="before"/> at once and <paramref name="after"/> once the advert's delay has passed.</summary>
    public void PlayFeedAd(Action? before, Action? after)
    {
        before?.Invoke();
        Host.Call("showFeedAd");
        Invoke(() => after?.Invoke(), Config.Get("FeedAdDelaySeconds", 2.5f));
    }

    private void OnHostMessage(string method, string payload)
    {
        Log.Info("host message " + method + " without a handler: " + payload);
    }
}
