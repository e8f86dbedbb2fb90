using System.Globalization;
using Desktop.App;
using Engine;
using Game.Board;
using Game.Player;

namespace Desktop.Tests.Window;

/// <summary>The merge board in the real window, played with the mouse through xdotool. Without DISPLAY the test reports Skipped.</summary>
[Collection(WindowCollection.Name)]
public sealed class BoardWindowTests
{
    private static readonly TimeSpan s_wait = TimeSpan.FromSeconds(60);

    [SkippableFact]
    public void AfterTheStartPressTwoBoughtGunsDraggedTogetherLeaveALevelTwoGunInTheSavedBoard()
    {
        WindowPrerequisites.DisplayAndXdotool();
        using var w = new WindowDriver("desktop-board-", s_wait, "--window", "540x960", "--seconds", "120");
        // A first start shows the boot screen; the player presses start and the game connects to the embedded server.
        w.Click("Start/StartBtn");
        Assert.NotNull(w.Wait("Main/MainPage/Package/15"));
        // The log is read from a pipe, the layout from a file: the line may arrive a moment after the board shows.
        Assert.True(w.Poll(() => w.App.Output.Contains("[info] 最新版本，进入游戏", StringComparison.Ordinal)), "no version line; output:\n" + w.App.Output);
        w.TakeWelcomeGift();
        // A new player starts with two level-1 guns in cells 0 and 1; the two bought ones go to cells 2 and 3.
        w.Click("Main/MainPage/BuyBtn");
        w.Click("Main/MainPage/BuyBtn");
        w.WaitForSavedGuns(4);

        w.Drag("Main/MainPage/Package/3", "Main/MainPage/Package/2");

        Assert.True(w.Poll(() => SavedLevels(w).Contains(2)),
            "a level-2 gun in the saved board; saved levels: " + string.Join(",", SavedLevels(w)) + "; output:\n" + w.App.Output);
    }

    private static List<int> SavedLevels(WindowDriver w) =>
        w.SavedPlayer()?.ItemDatas.Where(p => p.itemData.ItemType == ItemType.Item).Select(p => p.itemData.Level).ToList() ?? [];
}
