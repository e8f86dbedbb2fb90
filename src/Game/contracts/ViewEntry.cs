using Engine;
using Game.Ui;

namespace Game.Contracts;

/// <summary>
/// A view of the main scene: <see cref="Build"/> creates its node named <see cref="Name"/> under the scene root, and
/// <see cref="Sample"/> gives opening arguments that show it as a player would see it (previews and the all-views test).
/// </summary>
public sealed record ViewEntry(string Name, Func<GameObject, UIBase> Build, Func<object?[]> Sample);
