namespace Engine.UI;

/// <summary>The animation a track of a <see cref="SkeletonAnimation"/> is playing.</summary>
public sealed class TrackEntry
{
    internal TrackEntry(string name, bool loop)
    {
        Name = name;
        Loop = loop;
    }

    public string Name { get; }

    public bool Loop { get; }

    /// <summary>Seconds since the animation started.</summary>
    public float Time { get; internal set; }
}
