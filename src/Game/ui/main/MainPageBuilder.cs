using Engine;
using Game.Battle;
using Game.Board;
using Game.Ui.Kit;

namespace Game.Ui.Main;

/// <summary>
/// The main page over the whole canvas, in draw order: background, battle area, top bar, feature buttons, board and
/// bottom bar, then the layers drawn above them (drag image, hint hand, fly-outs).
/// </summary>
public static class MainPageBuilder
{
    public static MainPage Build(GameObject main)
    {
        var node = UiKit.Fill(main, "MainPage");
        node.SetActive(false);
        var bg = UiKit.Icon(node, "Bg", "ui_main_bg", Anchor.Canvas.Fill());
        bg.PreserveAspect = false;
        var battle = BattleAreaBuilder.Build(node);
        var page = node.AddComponent<MainPage>();
        page.BattleHud = battle.Hud;
        page.MapBtn = battle.MapBtn;
        TopBarBuilder.Build(node, page);
        MainButtonsBuilder.Build(node, page);
        page.Package = BoardBuilder.Build(node, page);
        FlyOutBuilder.Build(node, page);
        node.SetActive(true);
        return page;
    }
}
