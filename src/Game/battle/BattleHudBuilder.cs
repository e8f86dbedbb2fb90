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

        var strip = UiKit.Node(hud, "LevelStrip", new RectF(200f, 8f, 320f, 64f));
        UiKit.Panel(strip, "Plate", new RectF(0f, 8f, 320f, 48f), Theme.PanelDarkSprite).Color = Plate;
        var last = LevelBadge(strip, "LastLevel", new RectF(14f, 12f, 76f, 40f), 28, Theme.Cream);
        var current = LevelBadge(strip, "CurrentLevel", new RectF(118f, 0f, 84f, 64f), 40, Theme.Gold);
        var next = LevelBadge(strip, "NextLevel", new RectF(230f, 12f, 76f, 40f), 28, Theme.Cream);
        // The next level is the gun's checkpoint: it needs a stronger gun.
        var gateMark = UiKit.Icon(strip, "GateMark", "ui_icon_lock", new RectF(284f, -2f, 36f, 36f)).GameObject;
        gateMark.SetActive(false);

        UiKit.Panel(hud, "RemainPlate", new RectF(230f, 76f, 260f, 40f), Theme.PanelDarkSprite).Color = Plate;
        var remain = Figure(hud, "RemainCount", new RectF(230f, 76f, 260f, 40f), TextAnchor.MiddleCenter);

        // Low and compact, so the leftmost enemy at its attack point keeps its feet in view above it.
        var stats = UiKit.Node(hud, "Stats", new RectF(8f, 440f, 236f, 74f));
        UiKit.Panel(stats, "Plate", new RectF(0f, 0f, 236f, 74f), Theme.PanelDarkSprite).Color = Plate;
        var hpLabel = Figure(stats, "HpLabel", new RectF(14f, 2f, 208f, 26f), TextAnchor.MiddleLeft);
        var hpSlider = Bar(stats, "HpSlider", new RectF(14f, 28f, 208f, 18f));
        var gunBullet = UiKit.Node(stats, "GunBulletObj", new RectF(14f, 46f, 208f, 26f));
        var bullets = Figure(gunBullet, "BulletCount", new RectF(0f, 0f, 208f, 26f), TextAnchor.MiddleLeft);
        var reload = UiKit.Node(stats, "ReloadObj", new RectF(14f, 46f, 208f, 26f));
        var reloadSlider = UiKit.ProgressBar(reload, "ReloadSlider", new RectF(0f, 5f, 208f, 16f), Theme.Gold);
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
    public static Button MapButton(GameObject battle) => UiKit.IconButton(battle, "MapBtn", new RectF(626f, 10f, 84f, 84f), "ui_icon_map");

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
        var fill = UiKit.Panel(track.GameObject, "Fill", new RectF(0f, 0f, rect.Width, rect.Height), "ui_bar_fill");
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
