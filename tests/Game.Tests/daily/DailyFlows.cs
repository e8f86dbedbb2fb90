using Game.Player;
using Game.Tests.Harness;
using Game.Ui;

namespace Game.Tests.Daily;

/// <summary>Steps shared by the daily features' flows on the whole main scene.</summary>
internal static class DailyFlows
{
    public const string Page = "Main/MainPage/";
    public const string Dialog = "Main/ui_getmoney/Panel/Footer/";

    public static string? Current(this GameHarness h) => UIManager.Instance?.CurrentUI?.Name;

    /// <summary>Clicks a video button of the reward dialog and lets the host report the video watched.</summary>
    public static void ClickAndWatch(this GameHarness h, string path)
    {
        h.Click(path);
        h.Host.VideoWatched();
        h.Frames(2);
        DataManager.Instance!.ADCDTimes = 0f;
    }

    /// <summary>Two clicks in two consecutive frames on the same spot, as a quick double click.</summary>
    public static void DoubleClick(this GameHarness h, string path)
    {
        var at = GameHarness.CenterOf(h.Find(path));
        h.Input.Tap(at);
        h.Frames(1);
        h.Input.Tap(at);
        h.Frames(1);
    }

    /// <summary>The amounts credited so far from <paramref name="source"/>, rounded to the cent, from the record's money records.</summary>
    public static float[] Paid(this GameHarness h, EGetMoneyType source) =>
        [.. h.Player.RedRecordList.Where(r => r.RedPocketType == (int)source).Select(r => MathF.Round(r.Rmb, 2))];

    /// <summary>The text the toast shows now, or null when it is hidden.</summary>
    public static string? Toast(this GameHarness h) => TipsView.Instance is { IsShowing: true, TipsText: { } text } ? text.Value : null;

    public static string Text(this GameHarness h, string key) => LocalizationManager.Instance!.GetString(key);

    /// <summary>Stores a table replacement before the game starts, as a downloaded table would be.</summary>
    public static Action<GameHarness> WithTable(string file, string json) => g => g.Prefs.SetString(file, json);
}
