using System.Numerics;

namespace Game.Battle;

/// <summary>The big red envelope of a merge: a slow start for 0.4 s, then full speed to the counter.</summary>
public sealed class FlyBigRed : FlyOut
{
    public const float SlowSeconds = 0.4f;
    private const float SlowFactor = 0.3f;

    private float _waitTime;

    protected override float BusySeconds => 1.6f;

    public override void Init(Vector2 start, Vector2 target, Action? onFinished)
    {
        base.Init(start, target, onFinished);
        _waitTime = 0f;
    }

    protected override float SpeedFor(float distance) => distance;

    protected override void Fly(float dt)
    {
        _waitTime += dt;
        var step = Speed * dt;
        if (_waitTime < SlowSeconds)
        {
            MoveTowardsTarget(SlowFactor * step);
            return;
        }
        if (step >= DistanceToTarget)
        {
            Land();
            return;
        }
        MoveTowardsTarget(step);
    }
}
