using Engine;
using Engine.UI;

namespace Game.Battle;

/// <summary>The battle area of the main page as built: its root and the components the page talks to.</summary>
public sealed class BattleArea
{
    public BattleArea(GameObject root, BattleManager manager, HeroGun hero, BattleHud hud, Button mapBtn)
    {
        Root = root;
        Manager = manager;
        Hero = hero;
        Hud = hud;
        MapBtn = mapBtn;
    }

    /// <summary>The "Battle" node of the main page.</summary>
    public GameObject Root { get; }

    public BattleManager Manager { get; }

    public HeroGun Hero { get; }

    public BattleHud Hud { get; }

    public Button MapBtn { get; }
}
