namespace Engine;

/// <summary>A named picture of an atlas. The desktop attaches the real texture; headless runs keep only the size.</summary>
public sealed class Sprite
{
    public Sprite(string name, int width, int height, SpriteBorder border = default)
    {
        Name = name;
        Width = width;
        Height = height;
        Border = border;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Nine-slice borders in pixels; zero for a plain picture.</summary>
    public SpriteBorder Border { get; }

    /// <summary>The drawing library's texture handle, set by the desktop.</summary>
    public object? Texture { get; set; }

    public override string ToString() => Name;
}
