using System.Globalization;
using System.Text;
using Engine;

namespace Desktop.App;

/// <summary>
/// The run's log, on the console and in "logs/game.log" of the data folder, so a player's report can carry it. The
/// file rolls at 1 MB into game.1.log .. game.3.log, so it never grows without bound. Any thread may write.
/// </summary>
internal sealed class LogFile : ILogSink
{
    public const long RollBytes = 1 << 20;
    public const int Kept = 3;
    private readonly ConsoleLogSink _console = new();
    private readonly object _gate = new();
    private readonly string _path;
    private StreamWriter? _writer;
    private bool _broken;

    public LogFile(string dataDir) => _path = Path.Combine(dataDir, "logs", "game.log");

    public string FilePath => _path;

    public void Write(LogLine line)
    {
        _console.Write(line);
        lock (_gate)
        {
            if (_broken)
            {
                return;
            }
            try
            {
                var writer = _writer ??= Open();
                writer.WriteLine(DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture) + " [" + line.Level.ToString().ToLowerInvariant() + "] " + line.Text);
                if (writer.BaseStream.Length >= RollBytes)
                {
                    writer.Dispose();
                    _writer = null;
                    Roll();
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The console still has it; a log that cannot be written must not stop the game.
                _broken = true;
                Console.Error.WriteLine("[error] log file " + _path + " cannot be written: " + e.Message);
            }
        }
    }

    private StreamWriter Open()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        return new StreamWriter(new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false)) { AutoFlush = true };
    }

    private void Roll()
    {
        for (var i = Kept - 1; i >= 1; i--)
        {
            var from = Numbered(i);
            if (File.Exists(from))
            {
                File.Move(from, Numbered(i + 1), overwrite: true);
            }
        }
        File.Move(_path, Numbered(1), overwrite: true);
    }

    private string Numbered(int n) => Path.Combine(Path.GetDirectoryName(_path)!, "game." + n.ToString(CultureInfo.InvariantCulture) + ".log");
}
