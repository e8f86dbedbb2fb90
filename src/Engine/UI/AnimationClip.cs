namespace Engine.UI;

/// <summary>A named animation: a length and a sampler that poses the object at a normalized time from 0 to 1.</summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, bool loop = false, Action<GameObject, float>? sample = null)
    {
        Name = name;
        Length = length;
        Loop = loop;
        Sample = sample;
    }

    public string Name { get; }

    public float Length { get; }

    public bool Loop { get; }

    public Action<GameObject, float>? Sample { get; }
}
