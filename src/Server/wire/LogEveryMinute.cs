namespace Server.Wire;

/// <summary>
/// Lets one log line a minute through per key (a client address), so a flood of refused requests costs one line a
/// minute rather than one each; the line says how many were refused without one.
/// </summary>
public sealed class LogEveryMinute(TimeProvider time)
{
    private const int MaxKeys = 10_000;

    private readonly Dictionary<string, (long Minute, int Unlogged)> _keys = [];
    private readonly Lock _lock = new();

    /// <summary>True when this event gets its line; <paramref name="unlogged"/> is then how many went without one since the last.</summary>
    public bool Take(string key, out int unlogged)
    {
        var minute = time.GetUtcNow().ToUnixTimeSeconds() / 60;
        lock (_lock)
        {
            if (_keys.TryGetValue(key, out var seen) && seen.Minute == minute)
            {
                _keys[key] = (minute, seen.Unlogged + 1);
                unlogged = 0;
                return false;
            }
            if (_keys.Count >= MaxKeys)
            {
                // Many addresses at once: forget those of earlier minutes rather than grow without end.
                foreach (var old in _keys.Where(k => k.Value.Minute != minute).Select(k => k.Key).ToList())
                {
                    _keys.Remove(old);
                }
            }
            unlogged = seen.Unlogged;
            _keys[key] = (minute, 0);
            return true;
        }
    }
}
