namespace Server.Console.Payouts;

public enum PayoutOutcome
{
    Decided,

    /// <summary>Another decision came first; nothing changed.</summary>
    AlreadyDecided,
    NotFound,
    ReasonMissing,
}
