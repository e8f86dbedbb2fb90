using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Ui.Kit;

/// <summary>The short swell of a card or button when its reward is taken, so the player sees what was claimed.</summary>
public static class ClaimPop
{
    public const string Clip = "claim_pop";
    private const float Length = 0.4f;

    /// <summary>Gives <paramref name="node"/> the pop clip; <see cref="Play"/> starts it.</summary>
    public static void Attach(GameObject node) =>
        node.AddComponent<Animator>().AddClip(new AnimationClip(Clip, Length, sample: static (obj, t) =>
            obj.Transform.LocalScale = new Vector2(1f + 0.2f * MathF.Sin(t * MathF.PI))));

    public static void Play(GameObject node) => node.GetComponent<Animator>()?.Play(Clip);
}
