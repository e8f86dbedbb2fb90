using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Ui.Kit;

/// <summary>The looks of a reward that is ready to take: a golden burst behind it, or a gentle swell of its button.</summary>
public static class Glow
{
    public const string Clip = "glow_turn";
    public const string BreatheClip = "claim_breathe";
    private const float Period = 3f;

    public static Image Behind(GameObject parent, string name, RectF rect)
    {
        var glow = UiKit.Icon(parent, name, "ui_fx_merge", rect);
        glow.Color = Theme.Gold;
        var animator = glow.GameObject.AddComponent<Animator>();
        animator.AddClip(new AnimationClip(Clip, Period, loop: true, sample: static (obj, t) =>
        {
            obj.Transform.Rotation = 360f * t;
            obj.Transform.LocalScale = new Vector2(0.92f + 0.08f * MathF.Sin(t * MathF.PI * 6f));
        }));
        // A looping clip keeps running whenever its object is shown.
        animator.Play(Clip);
        return glow;
    }

    /// <summary>Makes <paramref name="node"/> (a claim button) swell and settle gently while it is shown.</summary>
    public static void Breathe(GameObject node)
    {
        var animator = node.AddComponent<Animator>();
        animator.AddClip(new AnimationClip(BreatheClip, 1.2f, loop: true, sample: static (obj, t) =>
            obj.Transform.LocalScale = new Vector2(1f + 0.06f * MathF.Sin(t * MathF.PI * 2f))));
        animator.Play(BreatheClip);
    }
}
