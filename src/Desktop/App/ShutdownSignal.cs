using System.Runtime.InteropServices;

namespace Desktop.App;

/// <summary>
/// Turns Ctrl+C, SIGTERM and SIGHUP (a closed terminal, a logout) into a request to end the loop, so the run ends as when the window closes: the
/// last saves are written and the embedded server stops.
/// </summary>
internal sealed class ShutdownSignal : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = new();
    private volatile bool _requested;

    public ShutdownSignal()
    {
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP })
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, context =>
                {
                    context.Cancel = true;
                    _requested = true;
                }));
            }
            catch (PlatformNotSupportedException)
            {
                // Left to the platform's default.
            }
        }
    }

    public bool Requested => _requested;

    public void Dispose() => _registrations.ForEach(r => r.Dispose());
}
