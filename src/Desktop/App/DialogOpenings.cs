using System.Diagnostics;
using System.Globalization;
using Engine;
using Game.Contracts;
using Game.Scenes;
using Game.Ui;

namespace Desktop.App;

/// <summary>
/// Opens every view of the catalog in turn, twice, a few frames each, and logs the frame of each opening: from the
/// opening to the next frame's update, so the view's set-up, its first drawing and the swap are all inside.
/// </summary>
internal sealed class DialogOpenings(IReadOnlyList<string> names)
{
    private const int FramesEach = 6;
    private int _index;
    private int _frame;
    private long _openedAt;

    /// <summary>Once a frame; true when every view was opened twice and the main page is uncovered again.</summary>
    public bool Step(UIManager ui)
    {
        if (_index >= names.Count * 2)
        {
            return true;
        }
        var name = names[_index % names.Count];
        if (_frame == 1)
        {
            var ms = Stopwatch.GetElapsedTime(_openedAt).TotalMilliseconds;
            var which = _index < names.Count ? "first" : "again";
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"bench-open: {name} {which} {ms:F1} ms"));
        }
        if (_frame == 0)
        {
            ui.ReturnHome();
            _openedAt = Stopwatch.GetTimestamp();
            ViewCatalog.OpenSample(name);
        }
        if (++_frame == FramesEach)
        {
            _frame = 0;
            _index++;
            if (_index == names.Count * 2)
            {
                ui.ReturnHome();
            }
        }
        return false;
    }
}
