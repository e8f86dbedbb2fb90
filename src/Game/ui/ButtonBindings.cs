using Engine.UI;

namespace Game.Ui;

/// <summary>
/// The one way a view or item binds its buttons: the click listeners it adds when it is created
/// (<c>_buttons = ButtonBindings.Bind((CloseBtn, Close), ...)</c> in Awake) and removes again when it is destroyed.
/// </summary>
public sealed class ButtonBindings
{
    private readonly (Button Button, Action Action)[] _bindings;

    private ButtonBindings((Button Button, Action Action)[] bindings)
    {
        _bindings = bindings;
        foreach (var (button, action) in _bindings)
        {
            button.OnClick.AddListener(action);
        }
    }

    /// <summary>Adds each action to its button's click listeners; an unset button was already reported by its view's reference check.</summary>
    public static ButtonBindings Bind(params (Button? Button, Action Action)[] bindings) =>
        new(bindings.Where(b => b.Button != null).Select(b => (b.Button!, b.Action)).ToArray());

    public void Unbind()
    {
        foreach (var (button, action) in _bindings)
        {
            button.OnClick.RemoveListener(action);
        }
    }
}
