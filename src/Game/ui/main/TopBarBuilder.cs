/*
 * Builds the strip along the top of the main page, placing its parts straight under the page node,
 * each plate before the icon and text laid over it. Build also fills FlyEndPoint, Money,
 * EnergySlider and LeaveCount, which MainPage uses without null checks. It must therefore run
 * before the page starts updating.
 */
using Engine;
using Engine.UI;
using Game.Contracts;
using Game.Ui.Kit;

namespace Game.Ui.Main;

/// <summary>The top bar of the main page: the head slot, money counter (the fly-outs' end point), energy bar and the slot at its right end.</summary>
public static class TopBarBuilder
{
    public const float Height = 100f;

    public static void Build(GameObject page, MainPage main)
    {
        var bar = UiKit.Panel(page, "TopBar", Anchor.Canvas.Band(0f, Height), "ui_topbar");
        bar.RaycastTarget = false;
        MainButtonsBuilder.BuildSlot(page, main, MainSlot.Head);

        Plate(page, "MoneyBg", new RectF(128f, 26f, 206f, 50f));
        UiKit.Icon(page, "MoneyIcon", "ui_money", new RectF(104f, 14f, 74f, 74f));
        // Centred on the money icon: 121 + 40 / 2 and 104 + 74 / 2 both give x = 141, and y is 51
        // for both.
        main.FlyEndPoint = UiKit.Node(page, "FlyEndPoint", new RectF(121f, 31f, 40f, 40f));
        main.Money = Counter(page, "Money", new RectF(180f, 26f, 150f, 50f), Theme.Gold);

        Plate(page, "EnergyBg", new RectF(372f, 26f, 210f, 50f));
        UiKit.Icon(page, "EnergyIcon", "ui_energy", new RectF(350f, 16f, 70f, 70f));
        main.EnergySlider = UiKit.ProgressBar(page, "EnergySlider", new RectF(418f, 37f, 152f, 28f), Theme.Good);
        // Same x and width as the slider, with a shared middle at y = 51, so the figures lie over
        // the bar.
        main.LeaveCount = Counter(page, "LeaveCount", new RectF(418f, 26f, 152f, 50f), Color.White);
        main.LeaveCount.Alignment = TextAnchor.MiddleCenter;

        MainButtonsBuilder.BuildSlot(page, main, MainSlot.TopRight);
    }

    private static void Plate(GameObject page, string name, RectF rect)
    {
        var plate = UiKit.Panel(page, name, rect, Theme.PanelDarkSprite);
        // Decoration only, so it takes no touches.
        plate.RaycastTarget = false;
        plate.Color = new Color(1f, 1f, 1f, 0.9f);
    }

    private static Text Counter(GameObject page, string name, RectF rect, Color color)
    {
        // Left-aligned unless the caller changes it, as the energy count does.
        var text = UiKit.Label(page, name, rect, Theme.BodySize - 2, color, TextAnchor.MiddleLeft);
        text.Bold = true;
        text.Wrap = false;
        text.Outline = Theme.TitleOutline;
        return text;
    }
}
