using Desktop.App;

namespace Desktop.Tests.App;

public sealed class FramePaceTests
{
    // (seconds since start, input seen in that frame, nobody looking) -> the rate asked for in that frame.
    public static TheoryData<(double Now, bool Input, bool Quiet, int Fps)[]> Runs => new()
    {
        // Untouched: full rate for a few seconds, then a third; the first input brings the full rate in its own frame.
        new[] { (0.0, false, false, 60), (2.9, false, false, 60), (3.0, false, false, 20), (10.0, false, false, 20), (10.02, true, false, 60), (12.9, false, false, 60), (13.1, false, false, 20) },
        // Input keeps it at full rate however long it goes on.
        new[] { (0.0, true, false, 60), (2.5, true, false, 60), (5.0, true, false, 60), (7.9, false, false, 60) },
        // Unfocused or minimised is slower still, calm or not; back in focus counts as input.
        new[] { (0.0, false, true, 10), (5.0, false, true, 10), (5.02, true, false, 60), (8.1, false, false, 20) },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void TheRateFollowsInputAndFocus((double Now, bool Input, bool Quiet, int Fps)[] frames)
    {
        var pace = new FramePace(60);

        Assert.Equal(frames.Select(f => f.Fps), frames.Select(f => pace.Target(f.Now, f.Input, f.Quiet)));
    }

    [Theory]
    [InlineData(0, true, 0)]
    // A run that counts its frames keeps them at the full rate, so they stand for the same time as ever.
    [InlineData(60, false, 60)]
    public void AnUnpacedOrFrameCountedWindowIsNotCalmed(int fps, bool calms, int untouched)
    {
        var pace = new FramePace(fps, calms);

        Assert.Equal([untouched, untouched], new[] { pace.Target(0, false, false), pace.Target(10, false, false) });
        Assert.Equal(FramePace.BackgroundFps, pace.Target(11, false, true));
    }
}
