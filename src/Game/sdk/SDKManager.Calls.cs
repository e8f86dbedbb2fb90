using Engine;

namespace Game.Sdk;

/// <summary>The host calls that only report or ask: banners, analytics and the host's settings.</summary>
public sealed partial class SDKManager
{
    public void CloseFeedAd() => activity.Call("closeFeedAd");

    public void PlayBannerAd() => activity.Call("showBannerAd");

    public void CloseBannerAd() => activity.Call("closeBannerAd");

    public void ShowRecommendationList() => activity.Call("showRecommendationList");

    public void SDKLogin(string playerId) => activity.Call("SDKLogin", playerId);

    public void SDKRegister(string playerId) => activity.Call("SDKRegister", playerId);

    public void LevelUp(int level) => activity.Call("levelUp", level);

    public void GetRedPocket(float amount) => activity.Call("getRedPocket", amount);

    public void Guide(int guideStep) => activity.Call("guide", guideStep);

    public void ClickLogin() => activity.Call("clickLogin");

    /// <summary>Asks the host to open a web address in the system's browser; the host refuses anything but http and https.</summary>
    public void OpenUrl(string url) => activity.Call("openURL", url);

    public void GameEntrance() => activity.Call("gameEntrance");

    /// <summary>Asks the host to end the game (the quit confirmation's leave button; the record is saved first).</summary>
    public void ExitGame() => activity.Call("exitGame");

    public void UIEvent(string window, string btn) => activity.Call("uiEvent", window, btn);

    public bool isWAppInstalled() => Ask("isWAppInstalled", false);

    public bool BeCheckUpdate() => Ask("checkUpdate", false);

    public bool BeCheckAudit() => Ask("checkAudit", false);

    public string GetAuditTime() => Ask("auditTime", "");

    public string GetGameId() => Ask("getGameId", "");

    public int GetVersion() => Ask("getVersion", 0);

    public string GetVersionURL() => Ask("getVersionURL", "");

    // A host answer of the wrong kind is logged and read as the fallback, so a broken host cannot stop the game.
    private T Ask<T>(string method, T fallback)
    {
        var answer = activity.Call(method);
        if (answer is T value)
        {
            return value;
        }
        Log.Error("host answer of " + method + " is not a " + typeof(T).Name + ": " + (answer ?? "null"));
        return fallback;
    }
}
