namespace Engine.UI;

/// <summary>Base of controls the player operates: interactable flag and the graphic that shows the state.</summary>
public abstract class Selectable : Behaviour
{
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that shows the control; it receives the pointer for the control.</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>True while the pointer is pressed on this control (the renderer darkens it).</summary>
    public bool IsPressed { get; internal set; }
}
