using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Ui.Kit;

/// <summary>Endless idle motion for decorations: a breathing button, a slowly turning glow.</summary>
public static class LoopClips
{
    public static AnimationClip Pulse() => new("pulse", 1.4f, loop: true, sample: (obj, t) =>
        obj.Transform.LocalScale = new Vector2(1f + 0.045f * MathF.Sin(t * MathF.Tau)));

    public static AnimationClip Spin(float seconds = 16f) => new("spin", seconds, loop: true, sample: (obj, t) =>
        obj.Transform.Rotation = 360f * t);

    /// <summary>Plays <paramref name="clip"/> on <paramref name="node"/> for as long as the node lives (whenever it is shown).</summary>
    public static void Attach(GameObject node, AnimationClip clip)
    {
        var animator = node.AddComponent<Animator>();
        animator.AddClip(clip);
        animator.Play(clip.Name);
    }
}
