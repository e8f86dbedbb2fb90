namespace Desktop.App;

/// <summary>
/// The frame rate the window asks for. Nobody looking (minimised or unfocused): slow. Focused but untouched for a
/// few seconds: a third of the rate, which takes two thirds of the software renderer's cost of a battle that only
/// walks along (at half the rate a 1080x1920 window still cost a third of a core); the first input returns the full
/// rate for the frame it is seen in. The rules run on real time at any rate.
/// </summary>
internal sealed class FramePace
{
    public const int BackgroundFps = 10;
    public const int CalmFps = 20;
    public const double CalmAfterSeconds = 3;

    private readonly int _fps;
    private readonly bool _calms;
    private double _lastInput;

    /// <param name="fps">The full rate; 0 for an unpaced window (benchmarks), which only slows while nobody looks.</param>
    /// <param name="calms">False for a run that counts its frames (scripts, tests): its frames stand for time.</param>
    public FramePace(int fps, bool calms = true) => (_fps, _calms) = (fps, calms);

    /// <summary>The full rate (0: unpaced).</summary>
    public int FullFps => _fps;

    /// <summary>The rate for the frame at <paramref name="now"/> seconds.</summary>
    public int Target(double now, bool input, bool quiet)
    {
        if (input)
        {
            _lastInput = now;
        }
        if (quiet)
        {
            return BackgroundFps;
        }
        return _calms && _fps > 0 && now - _lastInput >= CalmAfterSeconds ? Math.Min(CalmFps, _fps) : _fps;
    }
}
