namespace Game.Ui.Kit;

/// <summary>Space kept free inside an area, in canvas units.</summary>
public readonly record struct Padding(float Left, float Top, float Right, float Bottom)
{
    public static Padding All(float value) => new(value, value, value, value);

    public static Padding Sides(float horizontal, float vertical) => new(horizontal, vertical, horizontal, vertical);
}
