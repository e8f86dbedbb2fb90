namespace Engine.UI;

/// <summary>
/// Stand-in for a skeletal-animation runtime: named animations on tracks, each a run of sprite frames
/// shown on <see cref="Target"/>.
/// </summary>
public sealed class SkeletonAnimation : Behaviour
{
    private readonly Dictionary<int, TrackEntry> _tracks = new();
    // The tracks of the frame being run, reused: a completion handler may start or clear animations.
    private readonly List<KeyValuePair<int, TrackEntry>> _running = new();

    public Image? Target { get; set; }

    /// <summary>Finds the sprite of frame n of an animation for the current skin, or null to keep the current sprite.</summary>
    public Func<string, int, Sprite?>? FrameSource { get; set; }

    public float FramesPerSecond { get; set; } = 8f;

    public int FramesPerAnimation { get; set; } = 4;

    /// <summary>Called with the animation name when a non-looping animation ends.</summary>
    public UIEvent<string> Complete { get; } = new();

    public TrackEntry? GetCurrent(int track) => _tracks.GetValueOrDefault(track);

    /// <summary>Plays an animation on a track from its start, replacing what the track played.</summary>
    public TrackEntry SetAnimation(int track, string name, bool loop)
    {
        var entry = new TrackEntry(name, loop);
        _tracks[track] = entry;
        ShowFrame(entry);
        return entry;
    }

    public void ClearTracks() => _tracks.Clear();

    protected override void Update(float dt)
    {
        _running.Clear();
        _running.AddRange(_tracks);
        foreach (var (track, entry) in _running)
        {
            entry.Time += dt;
            var length = FramesPerAnimation / FramesPerSecond;
            if (!entry.Loop && entry.Time >= length)
            {
                _tracks.Remove(track);
                Complete.Invoke(entry.Name);
                continue;
            }
            ShowFrame(entry);
        }
        _running.Clear();
    }

    private void ShowFrame(TrackEntry entry)
    {
        if (Target == null || FrameSource == null)
        {
            return;
        }
        var frame = (int)(entry.Time * FramesPerSecond);
        frame = entry.Loop ? frame % FramesPerAnimation : Math.Min(frame, FramesPerAnimation - 1);
        var sprite = FrameSource(entry.Name, frame);
        if (sprite != null)
        {
            Target.Sprite = sprite;
        }
    }
}
