/*
 * Carries a player's result from the worker process that played it to the parent that reports on
 * it. Write splits the result into a CSV of samples and a JSON of the rest, and Read joins them
 * again. The JSON is found by player index but the CSV by the habits' name, so names must differ
 * between players.
 */
using System.Text.Json;
using EconomySim.Player;

namespace EconomySim.Run;

/// <summary>Where a player's results go in the output folder: its CSV of samples and a JSON of the rest.</summary>
public static class PlayerFiles
{
    private static readonly JsonSerializerOptions Options = new() { WriteIndented = true };

    public static string Csv(string outDir, Habits habits) => Path.Combine(outDir, habits.Name + ".csv");

    /// <summary>
    /// Index 0 becomes p01.json.
    /// </summary>
    private static string Json(string outDir, int index) => Path.Combine(outDir, "players", $"p{index + 1:00}.json");

    public static void Write(string outDir, int index, PlayerResult result)
    {
        Directory.CreateDirectory(Path.Combine(outDir, "players"));
        File.WriteAllLines(Csv(outDir, result.Habits), [Sample.CsvHeader, .. result.Samples.Select(s => s.ToCsv())]);
        File.WriteAllText(Json(outDir, index), JsonSerializer.Serialize(result with { Samples = [] }, Options));
    }

    public static PlayerResult Read(string outDir, int index)
    {
        // Read first, because the CSV's name comes from the habits stored here.
        var result = JsonSerializer.Deserialize<PlayerResult>(File.ReadAllText(Json(outDir, index)), Options)
            ?? throw new InvalidDataException("empty result of player " + (index + 1));
        var samples = File.ReadLines(Csv(outDir, result.Habits)).Skip(1).Select(Sample.FromCsv).ToList();
        return result with { Samples = samples };
    }
}
