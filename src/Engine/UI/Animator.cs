namespace Engine.UI;

/// <summary>Plays named clips on its object; triggers start the clip of the same name.</summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<string, AnimationClip> _clips = new(StringComparer.Ordinal);

    public AnimationClip? Current { get; private set; }

    /// <summary>Seconds since the current clip started.</summary>
    public float ClipTime { get; private set; }

    public float NormalizedTime => Current == null || Current.Length <= 0f ? 1f : Math.Clamp(ClipTime / Current.Length, 0f, 1f);

    public bool IsPlaying => Current != null && (Current.Loop || ClipTime < Current.Length);

    public void AddClip(AnimationClip clip) => _clips[clip.Name] = clip;

    public bool HasClip(string name) => _clips.ContainsKey(name);

    /// <summary>Starts the clip of that name from its beginning; unknown names are ignored.</summary>
    public void Play(string name)
    {
        if (!_clips.TryGetValue(name, out var clip))
        {
            return;
        }
        Current = clip;
        ClipTime = 0f;
        clip.Sample?.Invoke(GameObject, 0f);
    }

    public void SetTrigger(string name) => Play(name);

    public void Stop() => Current = null;

    protected override void Update(float dt)
    {
        var clip = Current;
        if (clip == null)
        {
            return;
        }
        ClipTime += dt;
        if (clip.Loop)
        {
            clip.Sample?.Invoke(GameObject, clip.Length > 0f ? ClipTime % clip.Length / clip.Length : 1f);
            return;
        }
        clip.Sample?.Invoke(GameObject, NormalizedTime);
        if (ClipTime >= clip.Length)
        {
            Current = null;
        }
    }
}
