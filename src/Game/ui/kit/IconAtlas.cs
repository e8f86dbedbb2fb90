namespace Game.Ui.Kit;

/// <summary>Which atlas an icon's sprite comes from.</summary>
public enum IconAtlas
{
    Ui,
    Guns,
    Hand,
}
