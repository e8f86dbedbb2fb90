using Engine;
using Engine.UI;

namespace EconomySim.Player;

/// <summary>Touches the screen as a finger does: through the event system, at the centre of what it aims at.</summary>
public sealed class Tapper
{
    private readonly World _world;

    public Tapper(World world) => _world = world;

    private EventSystem Input => EventSystem.For(_world);

    public void Tap(GameObject target) => Input.Tap(target.Transform.WorldRect.Center);

    public void Drag(GameObject from, GameObject to) => Input.Drag(from.Transform.WorldRect.Center, to.Transform.WorldRect.Center, steps: 2);

    /// <summary>The button can take a touch now.</summary>
    public static bool Usable(Button? button) => button != null && button.GameObject.ActiveInHierarchy && button.Interactable;
}
