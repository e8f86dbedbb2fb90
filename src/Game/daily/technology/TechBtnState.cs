namespace Game.Daily.Technology;

/// <summary>The look of the main-page research button.</summary>
public enum TechBtnState
{
    RedBag = 0,
    ShowMinTime = 1,
    IdleEmpty = 2,
}
