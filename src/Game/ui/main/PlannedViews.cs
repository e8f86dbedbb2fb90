namespace Game.Ui.Main;

/// <summary>
/// Views that the main page and the host bridge already open but whose features come later; until a view exists,
/// opening it logs "ui not exist". Each name moves to its view's typed opener when the view is built.
/// </summary>
public static class PlannedViews
{
    public const string GameQuit = "ui_gamequit";

    public static void Open(string viewName) => UIManager.Instance?.ShowUI(viewName, []);
}
