using Engine;
using Engine.UI;

namespace Game.Ui.Main;

/// <summary>Starts a clip of the object's animator each time the object is activated, as an effect asset would.</summary>
public sealed class PlayOnEnable : Behaviour
{
    public string Clip = "";

    protected override void OnEnable() => GameObject.GetComponent<Animator>()?.Play(Clip);
}
