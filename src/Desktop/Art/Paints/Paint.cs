namespace Desktop.Art;

/// <summary>The colour of a fill at each local point.</summary>
public abstract class Paint
{
    public abstract Color32 At(float x, float y);

    public static implicit operator Paint(Color32 color) => new SolidPaint(color);
}
