/*
 * Redraws a fixed-width bar over itself: the carriage return at the start of the text moves the
 * cursor back, and no line end follows until the last player is done. The caller drives it through
 * Show, and the stopwatch started at construction gives the average speed since then.
 */
namespace EconomySim.Run;

/// <summary>One console line that shows how far the players have got, redrawn in place.</summary>
public sealed class ProgressBar
{
    private const int Width = 40;
    private readonly double _total;
    private readonly TextWriter _out;
    private readonly System.Diagnostics.Stopwatch _watch = System.Diagnostics.Stopwatch.StartNew();
    /// <summary>
    /// No real cell count is -1, so the first Show draws even an empty bar.
    /// </summary>
    private int _lastFilled = -1;

    public ProgressBar(double totalHours, TextWriter output)
    {
        _total = Math.Max(totalHours, 1e-9);
        _out = output;
    }

    public void Show(double doneHours, int playersDone, int players)
    {
        var share = Math.Clamp(doneHours / _total, 0, 1);
        var filled = (int)(share * Width);
        // Skips calls that would fill the same number of cells: of 168 hours, 42 gives 10 cells
        // and 45 gives 10.7, cut to 10, so nothing is written. The finishing call must pass even
        // then, or the line would never be ended.
        if (filled == _lastFilled && playersDone < players)
        {
            return;
        }
        _lastFilled = filled;
        var rate = doneHours / Math.Max(_watch.Elapsed.TotalSeconds, 1e-3);
        _out.Write($"\r[{new string('#', filled)}{new string('.', Width - filled)}] {share,4:P0}  {playersDone}/{players} players  {rate,6:F0} sim h/s ");
        if (playersDone == players)
        {
            _out.WriteLine();
        }
    }
}
