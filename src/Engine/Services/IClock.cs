namespace Engine;

/// <summary>The wall clock. Game code reads time only through <see cref="Clock"/>, so tests can set any date.</summary>
public interface IClock
{
    DateTime Now { get; }

    DateTime UtcNow { get; }
}
