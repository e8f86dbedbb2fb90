namespace EconomySim.Run;

/// <summary>The settings of a simulation run, from the command line.</summary>
public sealed record SimOptions
{
    public double Hours { get; init; } = 168;
    public int Players { get; init; } = 20;
    public int Seed { get; init; } = 1;
    public string Out { get; init; } = Path.Combine("out", "economy");

    /// <summary>The table folders' parent (holding Config/).</summary>
    public string DataRoot { get; init; } = "data";

    /// <summary>Share of the offered adverts the keenest player watches (the others watch less).</summary>
    public double AdShare { get; init; } = 0.8;

    /// <summary>Minutes of a typical sitting and of a typical break between two (players vary around them).</summary>
    public double SessionMinutes { get; init; } = 15;

    public double BreakMinutes { get; init; } = 120;

    /// <summary>Seconds of game time per simulated frame (the game runs every timer on the frame time).</summary>
    public float FrameSeconds { get; init; } = 0.25f;

    /// <summary>Length of a rewarded video and of a full-screen advert, in seconds.</summary>
    public float VideoSeconds { get; init; } = 30f;

    public float FullScreenSeconds { get; init; } = 5f;

    /// <summary>Minutes of simulated time between two samples while the player is in the game.</summary>
    public double SampleMinutes { get; init; } = 5;

    /// <summary>Run one player in this process (a worker started by the parent run).</summary>
    public int? Worker { get; init; }

    public static readonly DateTime Start = new(2026, 3, 2, 8, 0, 0);
}
