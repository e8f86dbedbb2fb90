using Game.Tables;
using Game.Util;

namespace Game.Daily.Roulette;

public sealed class RouletteTbl : TableClass<RouletteConfig>
{
    private RandomByWeight<RouletteConfig>? _picker;

    /// <summary>One prize drawn by weight with a picker built once over the rows.</summary>
    public RouletteConfig Random() => (_picker ??= new RandomByWeight<RouletteConfig>(list)).Random();
}
