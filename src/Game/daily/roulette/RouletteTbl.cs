using Engine;
using Game.Tables;

namespace Game.Daily.Roulette;

public sealed class RouletteTbl : TableClass<RouletteConfig>
{
    /// <summary>One prize drawn by weight; the first row when no weight is positive.</summary>
    public RouletteConfig Random()
    {
        // TODO: draw with the shared weighted picker of the utilities once it exists, built once and kept here.
        var total = list.Sum(c => c.Weight());
        var r = total > 0 ? Rng.Range(0, total) : 0;
        foreach (var config in list)
        {
            if (r < config.Weight())
            {
                return config;
            }
            r -= config.Weight();
        }
        Log.Error("权重随机配置有问题，请检查:" + nameof(RouletteConfig));
        return list[0];
    }
}
