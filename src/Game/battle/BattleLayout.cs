using System.Numerics;
using Engine;

namespace Game.Battle;

/// <summary>Where things stand in the 720 x 520 battle area (top-left origin, y down).</summary>
public static class BattleLayout
{
    public static readonly RectF Area = new(0f, 100f, 720f, 520f);

    public const int MapCount = 5;

    /// <summary>Resting points, far up the road, and attack points, close to the hero, one pair per enemy.</summary>
    public static readonly (Vector2 Far, Vector2 Near)[] EnemyPoints =
    [
        (new Vector2(95f, 178f), new Vector2(140f, 338f)),
        (new Vector2(220f, 160f), new Vector2(255f, 352f)),
        (new Vector2(360f, 150f), new Vector2(365f, 330f)),
        (new Vector2(500f, 160f), new Vector2(470f, 350f)),
        (new Vector2(625f, 178f), new Vector2(585f, 336f)),
    ];

    public static readonly Vector2 AimStart = new(360f, 250f);

    /// <summary>The hand's centre: low and right of centre, its lower part cut off by the area's bottom edge.</summary>
    public static readonly Vector2 HandStart = new(455f, 430f);
}
