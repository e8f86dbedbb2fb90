using Engine;
using Game.Tables;

namespace Game.Cashout;

public sealed class WithDrawTbl : TableClass<WithDrawConfig>
{
    public WithDrawConfig? GetDrawItemById(int id) => GetConfig(c => c.id == id);

    /// <summary>The use limit of the tier, or 0 (closed) when there is no such tier.</summary>
    public int GetMaxCountById(int id) => GetDrawItemById(id)?.maxCount ?? 0;

    public WithDrawConfig GetRandomConfig() => list[Rng.Range(0, list.Count)];
}
