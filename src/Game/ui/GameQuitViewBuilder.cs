using System.Numerics;
using Engine;
using Game.Player;
using Game.Sdk;
using Game.Ui.Kit;

namespace Game.Ui;

/// <summary>
/// The quit confirmation "ui_gamequit": a plain view whose two buttons the scene wires, one to go on playing and
/// one to save and leave through the host.
/// </summary>
public static class GameQuitViewBuilder
{
    public const string ViewName = "ui_gamequit";

    public static void Open() => UIManager.Instance?.ShowUI(ViewName, []);

    public static UIBase Build(GameObject parent)
    {
        var dialog = UiKit.Dialog(parent, ViewName, new Vector2(600f, 440f), "title_game_quit", withClose: false, footerHeight: 100f);
        var body = dialog.Body;
        UiKit.LocalizedLabel(body, "Text", Anchor.Of(body).Fill(), "view_quit_confirm", Theme.BodySize, Theme.Ink);
        var slots = Flow.Row(dialog.Footer, 24f).Split(2);
        var stay = UiKit.LocalizedButton(dialog.Footer, "ContinueBtn", slots[0], ButtonStyle.Green, "btn_continue");
        var leave = UiKit.LocalizedButton(dialog.Footer, "QuitBtn", slots[1], ButtonStyle.Red, "btn_quit");
        ButtonBindings.Bind((stay, () => UIManager.Instance?.CloseUI(null)), (leave, Leave));
        return UiKit.AddConfigured<UIBase>(dialog.View, _ => { });
    }

    // The record and the preference file are on disk before the host ends the process.
    private static void Leave()
    {
        DataManager.Instance?.SavePlayerData();
        Prefs.Store.Flush();
        SDKManager.Instance?.ExitGame();
    }
}
