using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Boot;

/// <summary>The boot screen's idle motion: the start button breathes and the glow behind the title turns slowly.</summary>
public static class StartClips
{
    public static AnimationClip Pulse() => new("pulse", 1.4f, loop: true, sample: (obj, t) =>
        obj.Transform.LocalScale = new Vector2(1f + 0.045f * MathF.Sin(t * MathF.Tau)));

    public static AnimationClip Spin() => new("spin", 16f, loop: true, sample: (obj, t) =>
        obj.Transform.Rotation = 360f * t);
}
