/*
 * Stands in for a board cell without any scene objects: Init and the display methods overwrite
 * Shown with a short text, so a test can tell which of them ran last.
 */
using Game.Board;

namespace Game.Tests.Board;

/// <summary>A plain board cell that remembers what it was last asked to show.</summary>
public sealed class FakeCell : IPackageCell
{
    public ItemType CurrentType { get; set; }

    public int Index { get; set; }

    public int Level { get; set; }

    public int SubType { get; set; }

    public string Shown { get; private set; } = "";

    public int BoxTimerStarts { get; private set; }

    public void Init(ItemType type, int level, int subType)
    {
        CurrentType = type;
        Level = level;
        SubType = subType;
        // Differs from the texts of the display methods, so a test sees whether one of them
        // followed Init.
        Shown = "init " + type;
    }

    public void ShowItemTrans() => Shown = "gun";

    public void HideItemTrans() => Shown = "nothing";

    public void BindEnergyValue() => Shown = "energy " + SubType;

    public void BindBoxValue()
    {
        Shown = "box";
        // Counts the calls, which shows whether a box timer was started once or again at later
        // checks.
        BoxTimerStarts++;
    }

    /// <summary>
    /// Gives type, level and SubType in one string, such as Item:3:0, so one comparison covers all
    /// three.
    /// </summary>
    public override string ToString() => CurrentType + ":" + Level + ":" + SubType;
}
