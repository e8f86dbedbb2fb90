using Desktop.Host;
using Game.Contracts;
using Game.Scenes;
using Game.Ui;

namespace Desktop.App;

/// <summary>
/// Decides what the window's close button does: in play it opens the game's quit confirmation (a second close while
/// it shows closes at once); on the boot or a refusal screen, and in a run with a frame or time limit, it closes at
/// once. The confirmation's leave button ends the run through the host.
/// </summary>
internal sealed class QuitGate(GameRun run, bool limited)
{
    /// <summary>True when the loop should end now.</summary>
    public bool ShouldClose(bool closeRequested)
    {
        var host = run.Services.Host as DesktopHost;
        if (host?.ExitRequested == true)
        {
            return true;
        }
        if (!closeRequested)
        {
            return false;
        }
        if (limited || host == null || run.World.Find(MainSceneBuilder.RootName) == null || QuitShowing())
        {
            return true;
        }
        host.AskToQuit();
        return false;
    }

    private static bool QuitShowing() => UIManager.Instance?.CurrentUI?.GameObject.Name == GameQuitViewBuilder.ViewName;
}
