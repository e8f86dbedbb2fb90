namespace Engine.UI;

/// <summary>How a graphic is drawn: normally, or in grey for disabled controls.</summary>
public sealed class Material
{
    private Material(string name) => Name = name;

    public static Material Default { get; } = new("Default");

    public static Material Grey { get; } = new("Grey");

    public string Name { get; }

    public override string ToString() => Name;
}
