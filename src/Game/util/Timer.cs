/*
 * Start arms the countdown, the owner's Update calls advance it, and Reset disarms it, dropping
 * the handler without running it.
 */
namespace Game.Util;

/// <summary>A one-shot countdown owned by its user and advanced with frame time.</summary>
public sealed class Timer
{
    private State _state = State.Init;
    private float _time;
    private Action? _handler;

    public enum State
    {
        Init = 0,
        Update = 1,
        Over = 2,
    }

    public State CurrentState => _state;

    public float TimeLeft => _time;

    public void Reset()
    {
        _state = State.Init;
        _time = 0f;
        _handler = null;
    }

    /// <summary>
    /// Restarts a running countdown too, replacing its handler. A time of zero or less still fires
    /// only at the next Update.
    /// </summary>
    public void Start(float time, Action? handler)
    {
        _state = State.Update;
        _time = time;
        _handler = handler;
    }

    public void Update(float deltaTime)
    {
        if (_state != State.Update)
        {
            return;
        }
        _time -= deltaTime;
        if (_time <= 0f)
        {
            // State and time are settled before the handler runs, so a handler may call Start
            // again without its new countdown being overwritten.
            _state = State.Over;
            _time = 0f;
            _handler?.Invoke();
        }
    }
}
