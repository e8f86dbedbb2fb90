namespace Game.Ui;

/// <summary>Colours of a <see cref="Zlog"/> line.</summary>
public enum Zcolor
{
    green = 0,
    yellow = 1,
    red = 2,
    blue = 3,
    orange = 4,
}
