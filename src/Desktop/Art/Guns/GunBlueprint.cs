namespace Desktop.Art;

/// <summary>The parts of one gun in local units (x towards the muzzle, y down) and where hands hold it.</summary>
public sealed class GunBlueprint
{
    private readonly List<GunPart> _parts = [];

    public IReadOnlyList<GunPart> Parts => _parts;

    /// <summary>Centre of the pistol grip, where the shooting hand closes.</summary>
    public (float X, float Y) Grip { get; set; }

    /// <summary>Where a second hand supports a long gun.</summary>
    public (float X, float Y) Support { get; set; }

    public Box Bounds
    {
        get
        {
            var box = _parts[0].Shape.Bounds;
            foreach (var part in _parts)
            {
                box = box.Union(part.Shape.Bounds);
            }

            return box;
        }
    }

    public GunBlueprint Add(Shape shape, GunMaterial material)
    {
        _parts.Add(new GunPart(shape, material));
        return this;
    }

    public GunBlueprint Rect(float x0, float y0, float x1, float y1, float r, GunMaterial material) =>
        Add(new RoundRect(x0, y0, x1, y1, r), material);

    public GunBlueprint Poly(GunMaterial material, params float[] xy) => Add(new Polygon(xy), material);

    /// <summary>A pistol grip leaning back, with its trigger guard and trigger in front.</summary>
    public GunBlueprint GripAndTrigger(float x, float top, float length)
    {
        Poly(GunMaterial.Grip, x, top, x + 15, top, x + 10, top + length, x - 6, top + length - 2);
        Add(new RoundRect(x + 13, top - 2, x + 30, top + 13, 7).Minus(new RoundRect(x + 16, top - 6, x + 27, top + 10, 5)), GunMaterial.Metal);
        Add(new Capsule(x + 21, top + 1, x + 19.5f, top + 8, 1.6f), GunMaterial.Dark);
        Grip = (x + 4, top + length * 0.5f);
        return this;
    }

    /// <summary>A row of dark slots, for vents, serrations and ribs.</summary>
    public GunBlueprint Slots(float x0, float y0, float y1, int count, float pitch, float width)
    {
        for (var i = 0; i < count; i++)
        {
            var x = x0 + i * pitch;
            Rect(x, y0, x + width, y1, width * 0.5f, GunMaterial.Dark);
        }

        return this;
    }

    /// <summary>A telescopic sight on top, from x0 to x1 at height y.</summary>
    public GunBlueprint Scope(float x0, float x1, float y, float radius)
    {
        Rect(x0 + radius, y + radius - 1, x0 + radius + 4, y + radius + 5, 1, GunMaterial.Metal);
        Rect(x1 - radius - 6, y + radius - 1, x1 - radius - 2, y + radius + 5, 1, GunMaterial.Metal);
        Rect(x0, y - radius * 1.15f, x0 + radius * 1.6f, y + radius * 1.15f, radius * 0.6f, GunMaterial.Metal);
        Rect(x0 + radius, y - radius * 0.8f, x1 - radius, y + radius * 0.8f, radius * 0.8f, GunMaterial.Metal);
        Rect(x1 - radius * 2.2f, y - radius * 1.3f, x1, y + radius * 1.3f, radius * 0.6f, GunMaterial.Metal);
        Add(new Ellipse(x1, y, radius * 0.35f, radius * 1.05f), GunMaterial.Lens);
        Rect((x0 + x1) * 0.5f - 3, y - radius * 1.3f, (x0 + x1) * 0.5f + 3, y - radius * 0.6f, 1, GunMaterial.Accent);
        return this;
    }
}
