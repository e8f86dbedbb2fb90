namespace Game.Daily.Roulette;

/// <summary>
/// The turn of the wheel: it speeds up until it has passed three turns plus the chosen sector, then slows down until
/// five turns plus the sector, where it stops exactly. Angles are degrees, clockwise.
/// </summary>
public sealed class RouletteSpin
{
    public const float SectorDegrees = 45f;
    private const float SpeedUpUntil = 1080f;
    private const float StopAt = 1800f;

    /// <summary>
    /// The longest frame the turn follows; a slower frame turns the wheel by this much only, so a stall slows the wheel
    /// down instead of making it jump.
    /// </summary>
    public const float MaxStep = 1f / 30f;

    public float Acceleration = 600f;
    public float Deceleration = 560f;
    public float MaxSpeed = 900f;
    public float MinSpeed = 60f;

    private int _sector;

    public RouletteView.State State { get; private set; } = RouletteView.State.Stop;

    /// <summary>The wheel's angle.</summary>
    public float Angle { get; private set; }

    /// <summary>Degrees per second; kept from one spin to the next.</summary>
    public float Speed { get; private set; }

    /// <summary>The angle at which the wheel shows <paramref name="sector"/> under the pointer.</summary>
    public static float StopAngle(int sector) => sector * SectorDegrees + StopAt;

    /// <summary>Starts turning from <paramref name="angle"/> towards <paramref name="sector"/>.</summary>
    public void Begin(float angle, int sector)
    {
        Angle = angle;
        _sector = sector;
        State = RouletteView.State.Start;
    }

    /// <summary>Shows <paramref name="sector"/> at once, without turning.</summary>
    public void Jump(int sector)
    {
        _sector = sector;
        Stop();
    }

    /// <summary>Advances the turn by one frame; true on the frame the wheel comes to rest.</summary>
    public bool Step(float dt)
    {
        dt = Math.Min(dt, MaxStep);
        switch (State)
        {
            case RouletteView.State.Start:
                Speed = Math.Clamp(Speed + Acceleration * dt, MinSpeed, MaxSpeed);
                Angle += Speed * dt;
                if (Angle >= _sector * SectorDegrees + SpeedUpUntil)
                {
                    State = RouletteView.State.End;
                }
                return false;
            case RouletteView.State.End:
                Speed = Math.Clamp(Speed - Deceleration * dt, MinSpeed, MaxSpeed);
                Angle += Speed * dt;
                if (Angle < StopAngle(_sector))
                {
                    return false;
                }
                Stop();
                return true;
            default:
                return false;
        }
    }

    private void Stop()
    {
        // Kept within one turn, the angle the wheel's rotation reads back on the next spin.
        Angle = StopAngle(_sector) % 360f;
        if (Angle < 0f)
        {
            Angle += 360f;
        }
        State = RouletteView.State.Stop;
    }
}
