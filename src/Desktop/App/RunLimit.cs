namespace Desktop.App;

/// <summary>When a run stops by itself: after a number of frames or of seconds of game time (both may be set).</summary>
internal readonly record struct RunLimit(int? Frames, double? Seconds)
{
    public bool Reached(long frames, double gameTime) =>
        (Frames is { } f && frames >= f) || (Seconds is { } s && gameTime >= s - 1e-9);
}
