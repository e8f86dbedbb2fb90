namespace Game.Ui.Kit;

/// <summary>
/// A shown number that runs up to a new, larger value over a short, eased time instead of jumping; a smaller value
/// (money paid out) is shown at once.
/// </summary>
public sealed class CountUp(float seconds = 0.5f)
{
    private float _from;
    private float _to;
    private float _age = float.MaxValue;

    public float Shown { get; private set; }

    /// <summary>Moves the shown value one frame towards <paramref name="target"/> and returns it.</summary>
    public float Step(float target, float dt)
    {
        if (target < Shown || seconds <= 0f)
        {
            _to = Shown = target;
            _age = float.MaxValue;
            return Shown;
        }
        if (target != _to)
        {
            _from = Shown;
            _to = target;
            _age = 0f;
        }
        _age += dt;
        var t = Math.Clamp(_age / seconds, 0f, 1f);
        Shown = t >= 1f ? _to : _from + (_to - _from) * (1f - (1f - t) * (1f - t));
        return Shown;
    }
}
