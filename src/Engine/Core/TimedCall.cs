namespace Engine;

/// <summary>A delayed or repeating call counted down in frame time.</summary>
internal sealed class TimedCall
{
    private readonly Action _action;
    private readonly float _period;
    private float _left;

    public TimedCall(Action action, float delay, float period, long startFrame)
    {
        StartFrame = startFrame;
        _action = action;
        _left = delay;
        _period = period;
    }

    /// <summary>The frame in which the call was made.</summary>
    public long StartFrame { get; }

    /// <summary>Advances the call; true when it is finished and can be dropped.</summary>
    public bool Advance(float dt)
    {
        _left -= dt;
        if (_left > 0f)
        {
            return false;
        }
        _action();
        if (_period <= 0f)
        {
            return true;
        }
        _left = _period;
        return false;
    }
}
