namespace Engine;

/// <summary>Yielded from a routine to resume after a number of seconds of frame time.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}
