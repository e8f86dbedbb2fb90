using Engine;
using Engine.UI;

namespace Game.Daily;

/// <summary>The nodes of a goal row made by <see cref="GoalRowBuilder"/>.</summary>
/// <param name="Row">The row's own node, a panel.</param>
/// <param name="Badge">The plate at the left, for the reward's picture and amount.</param>
public sealed record GoalRowParts(GameObject Row, GameObject Badge, Text Desc, Slider Slider, Text Progress, Button Go, Button Get, GameObject Done);
