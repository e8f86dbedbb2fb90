using Engine;
using Game.Ui.Kit;

namespace Game.Ui;

/// <summary>Base of list items and reusable view parts: checks their references and reports their button clicks under their own name.</summary>
public class UIItemBase : Behaviour
{
    protected override void Awake()
    {
        SceneRefs.Check(this);
        UIManager.AddEventButton(GameObject, Name);
    }
}
