namespace Game.Daily;

/// <summary>A view that shows the day's counts: told when the local date changes while it is on show.</summary>
public interface IDayTurn
{
    /// <summary>Binds the record again after the daily reset has run.</summary>
    void OnDayTurn();
}
