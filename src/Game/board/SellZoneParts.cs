using Engine;
using Engine.UI;

namespace Game.Board;

/// <summary>The nodes of the sell zone the board controller needs.</summary>
public sealed record SellZoneParts(GameObject Zone, Text Price, GameObject AuditSell);
