using Engine.UI;
using Game.Player;
using Game.Sdk;
using Game.Tests.Harness;
using Game.Ui;

namespace Game.Tests.Daily;

/// <summary>Shortcuts for driving the daily views on the whole main scene.</summary>
internal static class DailyViews
{
    public const string Page = "Main/MainPage/";

    /// <summary>The object at <paramref name="path"/> under view <paramref name="view"/>.</summary>
    public static string In(string view, string path) => "Main/" + view + "/" + path;

    /// <summary>The host reports the requested rewarded video as watched; the ad cool-down is cleared for the next one.</summary>
    public static void WatchVideo(this GameHarness h)
    {
        SDKManager.Instance!.PlayVideoCallBack(ScriptedHost.SampleAdInfo);
        h.Frames(1);
        DataManager.Instance!.ADCDTimes = 0f;
    }

    public static int VideoRequests(this GameHarness h) => h.Host.Calls.Count(c => c.Method == "playVideoAd");

    public static string? CurrentView => UIManager.Instance?.CurrentUI?.Name;

    /// <summary>The text the toast shows now, or null when it is hidden.</summary>
    public static string? Toast => TipsView.Instance is { IsShowing: true, TipsText: { } text } ? text.Value : null;

    public static string Text(string key, params object[] args) =>
        args.Length == 0 ? LocalizationManager.Instance!.GetString(key) : LocalizationManager.Instance!.GetStringFormat(key, args);

    public static bool Shown(this GameHarness h, string path) => h.Find(path).ActiveInHierarchy;

    public static string Label(this GameHarness h, string path) => h.Get<Text>(path).Value;

    /// <summary>The state of a main scene that a later run loads: the saved player record.</summary>
    public static string SavedRecord(this GameHarness h) => h.Prefs.GetString(DataManager.PlayerKey);
}
