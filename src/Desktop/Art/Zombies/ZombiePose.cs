namespace Desktop.Art;

/// <summary>One animation frame: body bob, leg and arm swing (-1..1), lean (radians), hit flash, death.</summary>
public readonly record struct ZombiePose(float Bob, float Swing, float Lean, bool Hit, bool Dead)
{
    public static readonly ZombiePose Idle = new(0, 0, 0, false, false);

    public static ZombiePose Walk(int frame) => frame switch
    {
        0 => new(0, 1, 0.05f, false, false),
        1 => new(-4, 0, 0, false, false),
        2 => new(0, -1, -0.05f, false, false),
        _ => new(-4, 0, 0, false, false),
    };

    public static readonly ZombiePose Struck = new(2, 0.2f, -0.16f, true, false);

    public static readonly ZombiePose Fallen = new(0, 0, 0, false, true);
}
