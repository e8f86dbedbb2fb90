namespace Engine.UI;

/// <summary>Scrolls <see cref="Content"/> inside <see cref="Viewport"/> by dragging or with the mouse wheel.</summary>
public sealed class ScrollRect : Behaviour
{
    public RectTransform? Content { get; set; }

    /// <summary>The clipping rectangle; its object carries a <see cref="ClipRect"/>.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float WheelStep { get; set; } = 60f;
}
