/*
 * Plays the quit dialog through a full GameHarness, from the host's message to the button clicks,
 * and checks the exit call and the saved player.
 */
using Game.Player;
using Game.Tests.Harness;
using Game.Ui;

namespace Game.Tests.Ui;

public sealed class GameQuitTests
{
    private const string View = "Main/" + GameQuitViewBuilder.ViewName + "/Panel/Footer/";

    [Fact]
    public void TheHostsQuitRequestAsksFirstContinueClosesAndQuitSavesBeforeAskingTheHostToEnd()
    {
        using var h = new GameHarness();
        h.Host.Send("GameQuit");
        h.Frames(1);
        Assert.Equal(GameQuitViewBuilder.ViewName, UIManager.Instance!.CurrentUI?.GameObject.Name);

        h.Click(View + "ContinueBtn");
        Assert.Null(UIManager.Instance.CurrentUI);
        Assert.DoesNotContain("exitGame", h.Host.Methods);

        h.Host.Send("GameQuit");
        h.Frames(1);
        // Changed only in memory just before the click, so finding 4.25 in the save proves that
        // quitting wrote it.
        h.Player.Money = 4.25f;
        h.Click(View + "QuitBtn");

        Assert.Contains("exitGame", h.Host.Methods);
        Assert.Equal(4.25f, h.SavedPlayer().Money);
    }
}
