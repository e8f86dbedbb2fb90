using Game.Tables;

namespace Game.Tests.Scenes.Chest;

/// <summary>The daily chest's prizes; the table registry reads it from Chest.json (the class name without "Tbl").</summary>
public sealed class ChestTbl : TableClass<ChestConfig>;
