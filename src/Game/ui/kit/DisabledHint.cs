using Engine;
using Engine.UI;

namespace Game.Ui.Kit;

/// <summary>
/// Says why a greyed button does nothing: a press on it while it cannot be operated shows the reason as a toast.
/// A disabled button that stays silent looks broken.
/// </summary>
public sealed class DisabledHint : Behaviour, IPointerClickHandler
{
    private Button? _button;
    private Func<string?>? _reason;
    private bool _greyBefore = true;

    /// <summary>Gives <paramref name="button"/> its reason, read at the press (null or empty: silent).</summary>
    public static DisabledHint Attach(Button button, Func<string?> reason)
    {
        var hint = button.GameObject.GetComponent<DisabledHint>() ?? button.GameObject.AddComponent<DisabledHint>();
        hint._button = button;
        hint._reason = reason;
        return hint;
    }

    /// <summary>
    /// Makes <paramref name="plate"/>, a grey state plate that is no action (not reached, claimed, locked), catch the
    /// pointer and give its reason when pressed.
    /// </summary>
    public static DisabledHint Plate(GameObject plate, Func<string?> reason)
    {
        var button = plate.GetComponent<Button>() ?? plate.AddComponent<Button>();
        if (plate.GetComponent<Image>() is { } image)
        {
            image.RaycastTarget = true;
            button.TargetGraphic = image;
        }
        button.Interactable = false;
        return Attach(button, reason);
    }

    // The button's state before this frame's press: a press that the button took, and that greyed it, says nothing.
    protected override void Update(float dt) => _greyBefore = _button is { Interactable: false };

    public void OnPointerClick(PointerEventData e)
    {
        if (_button is { Interactable: false, IsActiveAndEnabled: true } && _greyBefore && _reason?.Invoke() is { Length: > 0 } text)
        {
            TipsView.Instance?.Show(text);
        }
    }
}
