using System.Numerics;
using Engine;

namespace Game.Battle;

/// <summary>
/// A picture that flies to the money counter and runs an action when it lands. It stays busy for a fixed time
/// after its start, whether or not it has landed, so that a pool can reuse it afterwards.
/// </summary>
public abstract class FlyOut : Behaviour
{
    private Vector2 _target;
    private float _speed;
    private Action? _onFinished;
    private bool _playing;
    private bool _flying;
    private float _playingTime;

    public bool Playing => _playing;

    protected Vector2 Target => _target;

    protected float Speed => _speed;

    /// <summary>Seconds after the start during which the fly-out is not reused.</summary>
    protected abstract float BusySeconds { get; }

    public virtual void Init(Vector2 start, Vector2 target, Action? onFinished)
    {
        Transform.Position = start;
        _target = target;
        _onFinished = onFinished;
        _speed = SpeedFor(Vector2.Distance(start, target));
        // Re-activation restarts the picture's own animation.
        GameObject.SetActive(false);
        GameObject.SetActive(true);
        _playing = true;
        _flying = true;
        _playingTime = 0f;
    }

    /// <summary>Travel speed in canvas units per second for a flight of <paramref name="distance"/>.</summary>
    protected abstract float SpeedFor(float distance);

    /// <summary>One frame of flight; call <see cref="Land"/> on arrival.</summary>
    protected abstract void Fly(float dt);

    /// <summary>Moves towards the target by at most <paramref name="step"/>.</summary>
    protected void MoveTowardsTarget(float step)
    {
        var p = Transform.Position;
        var left = _target - p;
        var length = left.Length();
        Transform.Position = length <= step || length == 0f ? _target : p + left / length * step;
    }

    protected float DistanceToTarget => Vector2.Distance(Transform.Position, _target);

    protected void Land()
    {
        Transform.Position = _target;
        _flying = false;
        var action = _onFinished;
        _onFinished = null;
        action?.Invoke();
    }

    protected override void Update(float dt)
    {
        if (_flying)
        {
            Fly(dt);
        }
        if (!_playing)
        {
            return;
        }
        _playingTime += dt;
        if (_playingTime >= BusySeconds)
        {
            _playingTime = 0f;
            _playing = false;
        }
    }
}
