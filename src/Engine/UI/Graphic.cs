namespace Engine.UI;

/// <summary>Something the renderer draws in the object's rectangle.</summary>
public abstract class Graphic : Behaviour
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer ray stops at this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    public Material Material { get; set; } = Material.Default;

    public bool IsGrey => Material == Material.Grey;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }
}
