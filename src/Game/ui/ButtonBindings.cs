using Engine.UI;

namespace Game.Ui;

/// <summary>The click listeners a view adds when it is created and removes again when it is destroyed.</summary>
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

    /// <summary>Adds each action to its button's click listeners.</summary>
    public static ButtonBindings Bind(params (Button? Button, Action Action)[] bindings) =>
        new(bindings.Select(b => (b.Button ?? throw new InvalidOperationException("a view button is not set"), b.Action)).ToArray());

    public void Unbind()
    {
        foreach (var (button, action) in _bindings)
        {
            button.OnClick.RemoveListener(action);
        }
    }
}
