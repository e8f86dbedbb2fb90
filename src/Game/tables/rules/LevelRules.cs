using Game.Battle;
using Game.Board;
using Game.Tables;

namespace Game.Tables.Rules;

/// <summary>
/// Battle levels numbered 1, 2, ... with rows for every gun level (the kill money is read with the best gun level),
/// enemies in every level, maps that exist, and map rows numbered 0, 1, ... as the map view looks them up.
/// </summary>
public sealed class LevelRules : ITableRule
{
    private const string File = "Level.json";
    private const string MapFile = "SelectMap.json";

    public IEnumerable<Finding> Check(TableSet set)
    {
        var levels = set.Rows<LevelTbl, LevelConfig>();
        var maps = set.Rows<SelectMapTbl, SelectMapConfig>();
        return Rows.Contiguous(File, levels, "Level", l => l.Level, 1)
            .Concat(Rows.AtLeast(File, levels, PackageGrid.TopLevel, "Earnings is read with the best gun level"))
            .Concat(Rows.Positive(File, levels, "Persons", l => l.Persons))
            .Concat(Rows.Where(File, levels, "Background_Image", l => l.Background_Image, v => v >= 1 && v <= maps.Count, $"names no map (SelectMap.json has {maps.Count})"))
            .Concat(Rows.Where(File, levels, "Earnings", l => l.Earnings, v => v >= 0, "must not be negative"))
            .Concat(Rows.AtLeast(MapFile, maps, 1, "the map view lists the maps"))
            .Concat(Rows.Contiguous(MapFile, maps, "ID", m => m.ID, 0))
            .Concat(Rows.Increasing(MapFile, maps, "LockLevel", m => m.LockLevel))
            .Concat(Rows.Where(MapFile, maps, "LockLevel", m => m.LockLevel, v => v >= 1 && v <= levels.Count, "names no Level.json row"));
    }
}
