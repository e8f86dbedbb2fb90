using Engine;
using Engine.UI;
using Game.Ui.Kit;

namespace Game.Battle;

/// <summary>Lays out the battle figures: the level strip and enemies left at the top, hit points and bullets at the bottom left; and the map button at the top right.</summary>
public static class BattleHudBuilder
{
    private static readonly Color Plate = new(0.1f, 0.06f, 0.12f, 0.62f);

    public static BattleHud Build(GameObject battle, BattleManager manager)
    {
        var hud = UiKit.Fill(battle, "BattleHud");

        var area = Anchor.Of(hud);
        var strip = UiKit.Node(hud, "LevelStrip", area.Top(320f, 64f, 8f));
        var inStrip = Anchor.Of(strip);
        UiKit.Panel(strip, "Plate", inStrip.Band(8f, 48f), Theme.PanelDarkSprite).Color = Plate;
        var last = LevelBadge(strip, "LastLevel", inStrip.Left(76f, 40f, 14f), 28, Theme.Cream);
        var current = LevelBadge(strip, "CurrentLevel", inStrip.Center(84f, 64f), 40, Theme.Gold);
        var next = LevelBadge(strip, "NextLevel", inStrip.Right(76f, 40f, 14f), 28, Theme.Cream);
        // The next level is the gun's checkpoint: it needs a stronger gun.
        var gateMark = UiKit.Icon(strip, "GateMark", "ui_icon_lock", inStrip.TopRight(36f, 36f, 0f, -2f)).GameObject;
        gateMark.SetActive(false);

        var remainRect = area.Top(260f, 40f, 76f);
        UiKit.Panel(hud, "RemainPlate", remainRect, Theme.PanelDarkSprite).Color = Plate;
        var remain = Figure(hud, "RemainCount", remainRect, TextAnchor.MiddleCenter);

        // Low and compact, so the leftmost enemy at its attack point keeps its feet in view above it.
        var stats = UiKit.Node(hud, "Stats", area.BottomLeft(236f, 74f, 8f, 6f));
        UiKit.Panel(stats, "Plate", Anchor.Of(stats).Fill(), Theme.PanelDarkSprite).Color = Plate;
        var lines = Flow.Column(stats, padding: new Padding(14f, 2f, 14f, 2f));
        var hpLabel = Figure(stats, "HpLabel", lines.Next(26f), TextAnchor.MiddleLeft);
        var hpSlider = Bar(stats, "HpSlider", lines.Next(18f));
        // The bullet count and the reload bar take turns in one line.
        var bulletLine = lines.Next(26f);
        var gunBullet = UiKit.Node(stats, "GunBulletObj", bulletLine);
        var bullets = Figure(gunBullet, "BulletCount", Anchor.Of(gunBullet).Fill(), TextAnchor.MiddleLeft);
        var reload = UiKit.Node(stats, "ReloadObj", bulletLine);
        var reloadSlider = UiKit.ProgressBar(reload, "ReloadSlider", Anchor.Of(reload).Left(208f, 16f), Theme.Gold);
        reload.SetActive(false);

        return UiKit.AddConfigured<BattleHud>(hud, h =>
        {
            h.LastLevel = last;
            h.CurrentLevel = current;
            h.NextLevel = next;
            h.GateMark = gateMark;
            h.RemainCount = remain;
            h.BulletCount = bullets;
            h.HpLabel = hpLabel;
            h.HpSlider = hpSlider;
            h.GunBulletObj = gunBullet;
            h.ReloadObj = reload;
            h.ReloadSlider = reloadSlider;
            h.Battle = manager;
        });
    }

    /// <summary>The map button at the top right; the main page opens the map view with it.</summary>
    public static Button MapButton(GameObject battle) => UiKit.IconButton(battle, "MapBtn", Anchor.Of(battle).TopRight(84f, 84f, 10f, 10f), "ui_icon_map");

    private static Text LevelBadge(GameObject parent, string name, RectF rect, int size, Color color)
    {
        var text = UiKit.Label(parent, name, rect, size, color);
        text.Bold = true;
        text.Outline = Theme.TitleOutline;
        text.Wrap = false;
        return text;
    }

    private static Text Figure(GameObject parent, string name, RectF rect, TextAnchor align)
    {
        var text = UiKit.Label(parent, name, rect, Theme.SmallSize, Color.White, align);
        text.Outline = Color.Black;
        text.Wrap = false;
        return text;
    }

    // The hit-point bar in the battle's own red-green art rather than the dialogs' golden bar.
    private static Slider Bar(GameObject parent, string name, RectF rect)
    {
        var track = UiKit.Panel(parent, name, rect, "ui_bar_bg");
        track.RaycastTarget = false;
        var fill = UiKit.Panel(track.GameObject, "Fill", Anchor.Of(rect.Width, rect.Height).Fill(), "ui_bar_fill");
        fill.Type = ImageType.Filled;
        fill.RaycastTarget = false;
        var slider = track.GameObject.AddComponent<Slider>();
        slider.Fill = fill;
        slider.TargetGraphic = track;
        slider.Interactable = false;
        slider.Value = 1f;
        return slider;
    }
}
