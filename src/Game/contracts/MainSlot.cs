namespace Game.Contracts;

/// <summary>The places for feature buttons on the main page; one feature each.</summary>
public enum MainSlot
{
    /// <summary>The head picture at the top bar's left.</summary>
    Head,
    /// <summary>The top bar's right end.</summary>
    TopRight,
    /// <summary>The row under the battle: first place.</summary>
    RowFirst,
    /// <summary>The row under the battle: fourth place (right of the withdrawal hint).</summary>
    RowFourth,
    /// <summary>The row under the battle: last place.</summary>
    RowLast,
    LeftTop,
    LeftMiddle,
    LeftBottom,
    RightTop,
    RightMiddle,
    /// <summary>The bottom bar's left end.</summary>
    BottomLeft,
}
