using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> shown by a filled image. When interactable, a press or
/// drag on its rectangle sets the value from the pointer's position, left = minimum; otherwise it is a progress bar
/// and drags pass through it to its parents.
/// </summary>
public sealed class Slider : Selectable, IPointerDownHandler, IDragHandler
{
    private float _value;

    public float MinValue { get; set; }

    public float MaxValue { get; set; } = 1f;

    /// <summary>The filled image whose fill follows the value.</summary>
    public Image? Fill { get; set; }

    public UIEvent<float> OnValueChanged { get; } = new();

    public float Value
    {
        get => _value;
        set
        {
            var v = Math.Clamp(value, MinValue, MaxValue);
            var changed = v != _value;
            _value = v;
            // The fill follows even an unchanged value: a new bar's fill starts full while its value starts at 0.
            if (Fill != null)
            {
                Fill.FillAmount = NormalizedValue;
            }
            if (changed)
            {
                OnValueChanged.Invoke(v);
            }
        }
    }

    public float NormalizedValue => MaxValue > MinValue ? (_value - MinValue) / (MaxValue - MinValue) : 0f;

    public void OnPointerDown(PointerEventData e) => SetFromPointer(e.Position);

    public void OnDrag(PointerEventData e) => SetFromPointer(e.Position);

    private void SetFromPointer(Vector2 canvasPos)
    {
        var rect = Transform.WorldRect;
        if (!Interactable || rect.Width <= 0f)
        {
            return;
        }
        var t = Math.Clamp((canvasPos.X - rect.X) / rect.Width, 0f, 1f);
        Value = MinValue + t * (MaxValue - MinValue);
    }
}
