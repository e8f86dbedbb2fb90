/*
 * Assembles the battle's object tree in code and hands its parts to the components that run it.
 * Build is the entry point; the private helpers each make one piece and return it, so references
 * are passed along rather than looked up by name. The order follows who needs whom: the hero
 * before the enemies, the maps before the manager, the manager before the figures. Later siblings
 * draw on top, so some nodes are moved after creation. Positions come from BattleLayout and
 * motions from BattleClips, and no state is kept between calls.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Ui;
using Game.Ui.Kit;

namespace Game.Battle;

/// <summary>
/// Builds the "Battle" node of the main page: one map per battle map with its background and zombies,
/// the crosshair and the gun hand, the three banners and the battle figures.
/// </summary>
public static class BattleAreaBuilder
{
    private const float EnemyWidth = 140f;
    private const float EnemyHeight = 200f;

    public static BattleArea Build(GameObject mainPage)
    {
        var a = BattleLayout.Area;
        var root = UiKit.Node(mainPage, "Battle", a);
        // The hand and the zombies' lunges stay inside the area, above the board.
        root.AddComponent<ClipRect>();
        // The tree stays inactive until all references are set: BattleManager.Start begins a level
        // from Maps and Hero, and BattleHud.Start reads the manager, so neither may run on a
        // half-built area.
        root.SetActive(false);

        var heroNode = new GameObject("Hero", root);
        heroNode.Transform.Stretch();
        var maps = UiKit.Fill(root, "Maps");
        var (aim, aimAnima) = BuildAim(root);
        var (hand, handAnima) = BuildHand(root);
        BuildEffects(root, maps);
        // The hero comes before the maps because each enemy is given a reference to it.
        var hero = UiKit.AddConfigured<HeroGun>(heroNode, h =>
        {
            h.AimObj = aim;
            h.HandObj = hand;
            h.AimAnima = aimAnima;
            h.HandAnima = handAnima;
        });
        var mapList = new List<MapContainer>();
        // Numbers start at 1 to match the level table, and the list order matters: BattleManager
        // takes Maps[Background_Image - 1], so a row with 3 gets the third entry, "Map3" with
        // "map_bg_3".
        for (var i = 1; i <= BattleLayout.MapCount; i++)
        {
            mapList.Add(BuildMap(maps, i, hero));
        }
        // The crosshair and the hand draw above the zombies.
        aim.SetAsLastSibling();
        hand.SetAsLastSibling();
        var cj = BuildBanner(root, "CJ", "ui_banner_cj", "battle_cj");
        var next = BuildBanner(root, "Next", "ui_banner_next", "battle_next");
        var fail = BuildBanner(root, "Fail", "ui_banner_fail", "battle_fail");
        var gate = BuildBanner(root, "Gate", "ui_banner_gate", "battle_gate");
        var manager = UiKit.AddConfigured<BattleManager>(root, m =>
        {
            m.Maps = mapList;
            m.Hero = hero;
            m.CJ = cj;
            m.Next = next;
            m.Fail = fail;
            m.Gate = gate;
        });
        var hud = BattleHudBuilder.Build(root, manager);
        var mapBtn = BattleHudBuilder.MapButton(hud.GameObject);
        // Banners cover the figures while they show.
        foreach (var banner in new[] { cj, next, fail, gate })
        {
            // The figures were added after the banners and would otherwise draw over them; the map
            // button is a child of the figures, so it is covered too.
            banner.SetAsLastSibling();
        }
        root.SetActive(true);
        return new BattleArea(root, manager, hero, hud, mapBtn);
    }

    private static MapContainer BuildMap(GameObject maps, int number, HeroGun hero)
    {
        var map = UiKit.Fill(maps, "Map" + number);
        var bg = UiKit.Icon(map, "Background", "map_bg_" + number, Anchor.Of(map).Fill());
        bg.PreserveAspect = false;
        var enemies = new List<Enemy>();
        var points = BattleLayout.EnemyPoints;
        for (var i = 0; i < points.Length; i++)
        {
            enemies.Add(BuildEnemy(map, i + 1, points[i].Far, points[i].Near, hero));
        }
        var container = UiKit.AddConfigured<MapContainer>(map, c => c.Enemys = enemies);
        // Every map starts hidden; BattleManager.CheckCurrentMapInfo turns on the one its level
        // uses.
        map.SetActive(false);
        return container;
    }

    private static Enemy BuildEnemy(GameObject map, int number, Vector2 rest, Vector2 attack, HeroGun hero)
    {
        // The two points are siblings of the enemy, not children, so they stay put when the
        // enemy's node moves.
        var p1 = Point(map, "P1_" + number, rest);
        var p2 = Point(map, "P2_" + number, attack);
        var node = UiKit.Node(map, "Enemy" + number, Anchor.Around(rest, EnemyWidth, EnemyHeight));
        var tex = UiKit.Icon(node, "Tex", "jiangshi1");
        tex.PreserveAspect = false;
        var motion = tex.GameObject.AddComponent<Animator>();
        // The clips write the picture's local position, so its rest is zero, and a bob or lunge
        // leaves the position of the enemy's own node alone.
        BattleClips.AddEnemyClips(motion, Vector2.Zero);
        var spine = node.AddComponent<SkeletonAnimation>();
        var enemy = UiKit.AddConfigured<Enemy>(node, e =>
        {
            e.Tex = tex;
            e.P1 = p1;
            e.P2 = p2;
            e.SpineAnima = spine;
            e.Motion = motion;
            e.Hero = hero;
        });
        node.SetActive(false);
        return enemy;
    }

    /// <summary>The fight's flash, tracer, spark and kill numbers, above the hand; the shake moves the maps.</summary>
    private static CombatEffects BuildEffects(GameObject root, GameObject maps)
    {
        var node = UiKit.Fill(root, "Effects");
        var tracer = UiKit.Solid(node, "Tracer", new RectF(0f, 0f, 10f, 5f), new Color(1f, 0.93f, 0.55f, 0.9f));
        // With the pivot at the middle of the left edge, turning or stretching the tracer keeps
        // that end in place.
        tracer.Transform.Pivot = new Vector2(0f, 0.5f);
        tracer.RaycastTarget = false;
        var flash = UiKit.Icon(node, "Flash", "ui_fx_muzzle", Anchor.Around(Vector2.Zero, 90f, 90f));
        var spark = UiKit.Icon(node, "Spark", "ui_fx_spark", Anchor.Around(Vector2.Zero, 80f, 80f));
        var numbers = new Text[6];
        for (var i = 0; i < numbers.Length; i++)
        {
            numbers[i] = UiKit.Label(node, "Number" + i, Anchor.Around(Vector2.Zero, 220f, 48f), 34, Theme.Gold);
            numbers[i].Bold = true;
            numbers[i].Outline = Theme.TitleOutline;
            numbers[i].Wrap = false;
        }
        foreach (var graphic in new Graphic[] { tracer, flash, spark }.Concat(numbers))
        {
            graphic.GameObject.SetActive(false);
        }
        return UiKit.AddConfigured<CombatEffects>(node, e =>
        {
            e.Flash = flash;
            e.Tracer = tracer;
            e.Spark = spark;
            e.Numbers = numbers;
            // Shaking the common parent moves background and zombies together, while the
            // crosshair, hand and figures stand still.
            e.Shaken = maps;
        });
    }

    private static RectTransform Point(GameObject map, string name, Vector2 at) =>
        UiKit.Node(map, name, new RectF(at.X, at.Y, 0f, 0f)).Transform;

    private static (GameObject Aim, Animator Anima) BuildAim(GameObject root) =>
        BuildAnimated(root, "AimObj", "Cross", "ui_aim", BattleLayout.AimStart, new Vector2(90f, 90f), BattleClips.AddAimClips);

    /// <summary>
    /// The box is centred at y 430 and 260 high, so it spans 300 to 560; the area is 520 high and
    /// its ClipRect cuts off the last 40.
    /// </summary>
    private static (GameObject Hand, Animator Anima) BuildHand(GameObject root) =>
        BuildAnimated(root, "HandObj", "Gun", "hand_1", BattleLayout.HandStart, new Vector2(220f, 260f), BattleClips.AddHandClips);

    /// <summary>A node centred on <paramref name="centre"/> holding one picture whose animator moves it about its rest place.</summary>
    private static (GameObject Node, Animator Anima) BuildAnimated(
        GameObject root, string name, string pictureName, string sprite, Vector2 centre, Vector2 size, Action<Animator, Vector2> addClips)
    {
        var node = UiKit.Node(root, name, Anchor.Around(centre, size.X, size.Y));
        var picture = UiKit.Icon(node, pictureName, sprite, Anchor.Of(node).Fill());
        var anima = picture.GameObject.AddComponent<Animator>();
        // Clips set absolute positions, rest plus offset, so the rest place is read after layout;
        // another value would make the picture jump when a clip plays.
        addClips(anima, picture.Transform.LocalPosition);
        return (node, anima);
    }

    private static GameObject BuildBanner(GameObject root, string name, string sprite, string textKey)
    {
        var w = 600f;
        var h = 220f;
        var banner = UiKit.Icon(root, name, sprite, Anchor.Of(root).Top(w, h, 120f));
        var label = UiKit.LocalizedLabel(banner.GameObject, "Text", Anchor.Of(w, h).Inset(new Padding(40f, 50f, 40f, 60f)), textKey, 64, Color.White);
        label.Bold = true;
        label.Outline = Theme.TitleOutline;
        label.Wrap = false;
        var anima = banner.GameObject.AddComponent<Animator>();
        BattleClips.AddBannerClips(anima, banner.Transform.LocalPosition);
        // Hidden until BattleManager.ShowBanner activates it and plays the Show clip; the label is
        // a child, so it grows with the picture.
        banner.GameObject.SetActive(false);
        return banner.GameObject;
    }
}
