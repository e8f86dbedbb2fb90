namespace Game.Contracts;

/// <summary>Which claim buttons the reward dialog offers for a money source, at once and after a short wait.</summary>
public enum ClaimButtons
{
    /// <summary>Plain claim at once; close later.</summary>
    Plain,

    /// <summary>Video claim of money plus extra at once; plain claim and close later.</summary>
    AdDouble,

    /// <summary>Video claim of the money at once; close later.</summary>
    Ad,

    /// <summary>Only the close button, later.</summary>
    CloseOnly,
}
