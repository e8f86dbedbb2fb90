namespace Game.Battle;

/// <summary>The small red envelope that carries a killed enemy's money to the counter in 0.7 s.</summary>
public sealed class FlyRed : FlyOut
{
    public const float FlightSeconds = 0.7f;

    protected override float BusySeconds => 1.5f;

    protected override float SpeedFor(float distance) => distance / FlightSeconds;

    protected override void Fly(float dt)
    {
        var step = Speed * dt;
        if (DistanceToTarget <= step)
        {
            Land();
            return;
        }
        MoveTowardsTarget(step);
    }
}
