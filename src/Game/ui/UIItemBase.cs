using Engine;

namespace Game.Ui;

/// <summary>Base of list items and reusable view parts: reports their button clicks under their own name.</summary>
public class UIItemBase : Behaviour
{
    protected override void Awake() => UIManager.AddEventButton(GameObject, Name);
}
