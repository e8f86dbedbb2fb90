namespace Engine.UI;

/// <summary>A label drawn with the game font inside the object's rectangle.</summary>
public sealed class Text : Graphic
{
    public Text() => RaycastTarget = false;

    public string Value { get; set; } = "";

    public int FontSize { get; set; } = 28;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Breaks lines at the rectangle's width; otherwise a line may run past it.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Colour of a thin outline, or null for none.</summary>
    public Color? Outline { get; set; }

    public bool Bold { get; set; }
}
