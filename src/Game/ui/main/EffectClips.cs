using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Ui.Main;

/// <summary>The effect clips of the main page, as samplers that pose the effect images over normalized time.</summary>
public static class EffectClips
{
    public const string FlyOutClip = "fly";
    public const string BurstClip = "fx_burst";

    /// <summary>
    /// The merge burst: a golden flash grows and spins while two copies of the gun swell and fade.
    /// The effect node holds the images "Burst", "Image1" and "Image2".
    /// </summary>
    public static AnimationClip Merge(string name, float length) => new(name, length, sample: (obj, t) =>
    {
        Pose(obj.FindChild("Burst"), 0.4f + 1.4f * t, 1f - t * t, 120f * t);
        Pose(obj.FindChild("Image1"), 1f + 0.45f * t, 0.9f * (1f - t), 0f);
        Pose(obj.FindChild("Image2"), 1f + 0.9f * t, 0.6f * (1f - t), 0f);
    });

    /// <summary>A fly-out's own look: a gentle pulse while it travels, then a fade once it has landed.</summary>
    public static AnimationClip FlyOut(float length, float fadeFrom) => new(FlyOutClip, length, sample: (obj, t) =>
    {
        var alpha = t < fadeFrom ? 1f : 1f - (t - fadeFrom) / (1f - fadeFrom);
        Pose(obj, 1f + 0.08f * MathF.Sin(t * MathF.PI * 6f), alpha, 0f);
    });

    /// <summary>A one-shot flash that grows, spins and fades.</summary>
    public static AnimationClip Burst(float length) => new(BurstClip, length, sample: (obj, t) =>
        Pose(obj, 0.3f + 1.3f * t, 1f - t, 90f * t));

    private static void Pose(GameObject? obj, float scale, float alpha, float rotation)
    {
        if (obj == null)
        {
            return;
        }
        obj.Transform.LocalScale = new Vector2(scale);
        obj.Transform.Rotation = rotation;
        var image = obj.GetComponent<Image>();
        if (image != null)
        {
            image.Alpha = Math.Clamp(alpha, 0f, 1f);
        }
    }
}
