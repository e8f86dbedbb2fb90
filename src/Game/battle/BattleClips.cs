using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Battle;

/// <summary>
/// The motions of the battle as animator clips. Every sampler sets the whole pose of its object (offset from
/// its rest position, rotation, scale, tint), so a clip that cuts in leaves nothing of the one before.
/// </summary>
public static class BattleClips
{
    public const string Walk = "walk";
    public const string Rest = "idle";
    public const string Strike = "attack";
    public const string Hit = "hit";
    public const string Die = "dead";
    public const string Show = "show";

    /// <summary>The hand's reload dip; the burst clips are named by the burst pattern, "1" to "9".</summary>
    public const string ReloadDip = "5";

    private static readonly Color HitTint = new(1f, 0.35f, 0.35f);

    /// <summary>Clips of an enemy's picture: a bobbing walk, breathing rest, a lunge, a red flash and a fall.</summary>
    public static void AddEnemyClips(Animator animator, Vector2 rest)
    {
        animator.AddClip(new AnimationClip(Walk, 0.5f, loop: true, (o, t) =>
            Pose(o, rest + new Vector2(0f, -MathF.Abs(MathF.Sin(t * MathF.Tau)) * 10f), MathF.Sin(t * MathF.Tau) * 4f, 1f, Color.White)));
        animator.AddClip(new AnimationClip(Rest, 1.2f, loop: true, (o, t) =>
            Pose(o, rest, 0f, 1f + MathF.Sin(t * MathF.Tau) * 0.03f, Color.White)));
        animator.AddClip(new AnimationClip(Strike, 0.35f, loop: false, (o, t) =>
        {
            var k = MathF.Sin(t * MathF.PI);
            Pose(o, rest + new Vector2(0f, k * 26f), -k * 6f, 1f + k * 0.22f, Color.White);
        }));
        animator.AddClip(new AnimationClip(Hit, 0.25f, loop: false, (o, t) =>
        {
            var shake = MathF.Sin(t * MathF.PI * 6f) * 8f * (1f - t);
            Pose(o, rest + new Vector2(shake, 0f), 0f, 1f, t < 0.6f ? HitTint : Color.White);
        }));
        animator.AddClip(new AnimationClip(Die, 0.5f, loop: false, (o, t) =>
            Pose(o, rest + new Vector2(t * 20f, t * 30f), t * 80f, 1f - t * 0.15f, Color.White.WithAlpha(1f - t * t))));
    }

    /// <summary>The gun's recoil for each burst pattern and its dip while reloading.</summary>
    public static void AddHandClips(Animator animator, Vector2 rest)
    {
        foreach (var pattern in BurstPatterns())
        {
            if (pattern.ToString(System.Globalization.CultureInfo.InvariantCulture) == ReloadDip)
            {
                continue;
            }
            var kicks = KicksOf(pattern);
            animator.AddClip(new AnimationClip(Name(pattern), 0.1f * kicks + 0.15f, loop: false, (o, t) =>
            {
                var k = Kick(t, kicks);
                Pose(o, rest + new Vector2(k * 6f, k * 34f), -k * 7f, 1f, Color.White);
            }));
        }
        animator.AddClip(new AnimationClip(ReloadDip, 1.1f, loop: false, (o, t) =>
        {
            // Down and tilted for most of the reload, back up at its end.
            var k = MathF.Min(1f, MathF.Min(t * 5f, (1f - t) * 5f));
            Pose(o, rest + new Vector2(-k * 30f, k * 150f), -k * 25f, 1f, Color.White);
        }));
    }

    /// <summary>The crosshair's pulse for each burst pattern.</summary>
    public static void AddAimClips(Animator animator, Vector2 rest)
    {
        foreach (var pattern in BurstPatterns())
        {
            var kicks = KicksOf(pattern);
            animator.AddClip(new AnimationClip(Name(pattern), 0.1f * kicks + 0.15f, loop: false, (o, t) =>
            {
                var k = Kick(t, kicks);
                var jitter = new Vector2(MathF.Sin(t * 41f), MathF.Cos(t * 37f)) * (k * 6f);
                Pose(o, rest + jitter, k * 15f, 1f + k * 0.35f, Color.White);
            }));
        }
    }

    /// <summary>A banner pops in: it grows past its size and settles.</summary>
    public static void AddBannerClips(Animator animator, Vector2 rest) =>
        animator.AddClip(new AnimationClip(Show, 0.35f, loop: false, (o, t) =>
            Pose(o, rest, 0f, t < 0.6f ? 0.3f + t / 0.6f * 0.9f : 1.2f - (t - 0.6f) / 0.4f * 0.2f, Color.White)));

    private static IEnumerable<int> BurstPatterns() => Enumerable.Range(1, 9);

    private static string Name(int pattern) => pattern.ToString(System.Globalization.CultureInfo.InvariantCulture);

    // Pattern 1 fires once, 2 twice, anything else four times.
    private static int KicksOf(int pattern) => pattern switch
    {
        1 => 1,
        2 => 2,
        _ => 4,
    };

    // A sharp rise and a slower fall for each shot, evenly spaced over the clip.
    private static float Kick(float t, int kicks)
    {
        var phase = t * (kicks + 0.5f);
        if (phase >= kicks)
        {
            return 0f;
        }
        var f = phase - MathF.Floor(phase);
        return f < 0.25f ? f / 0.25f : 1f - (f - 0.25f) / 0.75f;
    }

    private static void Pose(GameObject o, Vector2 offset, float rotation, float scale, Color tint)
    {
        var t = o.Transform;
        t.LocalPosition = offset;
        t.Rotation = rotation;
        t.LocalScale = new Vector2(scale, scale);
        if (o.GetComponent<Graphic>() is { } g)
        {
            g.Color = tint;
        }
    }
}
