using Engine;
using Game.Ui.Kit;

namespace Game.Ui;

/// <summary>Base of every view: lives inactive in the main scene and is shown by <see cref="UIManager"/>.</summary>
public class UIBase : Behaviour
{
    /// <summary>Called once by the manager when it is created: checks the view's references, hooks click reporting and hides the view.</summary>
    public virtual void Init()
    {
        SceneRefs.Check(this);
        UIManager.AddEventButton(GameObject, Name);
        if (GameObject.ActiveSelf)
        {
            GameObject.SetActive(false);
        }
        foreach (var child in GameObject.Children)
        {
            if ((child.Name == "preview" || child.Name == "Height300Image") && child.ActiveSelf)
            {
                child.SetActive(false);
            }
        }
    }

    /// <summary>Called each time the view is shown, with the argument array given to ShowUI.</summary>
    public virtual void OnEnter(object?[] args)
    {
    }

    /// <summary>Called right after <see cref="OnEnter"/>.</summary>
    public virtual void OnAfterShow()
    {
    }

    public virtual void OnClose()
    {
    }

    public virtual void OnShowCloseBtn()
    {
    }
}
