using Engine.UI;

namespace Game.Board;

/// <summary>The nodes of the buy button the board controller needs.</summary>
public sealed record BuyButtonParts(Button Button, Text Level, Image Gun);
