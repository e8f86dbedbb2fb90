namespace Game.Ui.Kit;

/// <summary>The glossy button colours of the game.</summary>
public enum ButtonStyle
{
    /// <summary>The main action (claim, confirm).</summary>
    Yellow,

    /// <summary>Video-backed or bonus actions.</summary>
    Green,

    /// <summary>Cash and urgent actions.</summary>
    Red,

    /// <summary>Secondary actions.</summary>
    Blue,

    /// <summary>Unavailable or dismissive actions.</summary>
    Grey,
}
