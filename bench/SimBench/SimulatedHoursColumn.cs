/*
 * Adds a column to BenchmarkDotNet's results table that turns a measured time into simulation
 * speed. Both GetValue overloads end in the one taking a style, which divides the hours simulated
 * per run by the median run time.
 */
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace SimBench;

/// <summary>The figure the simulator is judged by: simulated hours of one player per wall-clock second.</summary>
public sealed class SimulatedHoursColumn : IColumn
{
    public string Id => nameof(SimulatedHoursColumn);

    public string ColumnName => "Sim h/s";

    public bool AlwaysShow => true;

    public ColumnCategory Category => ColumnCategory.Custom;

    public int PriorityInCategory => 0;

    public bool IsNumeric => true;

    public UnitType UnitType => UnitType.Dimensionless;

    public string Legend => "Simulated hours of one player per wall-clock second (median)";

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
    {
        var report = summary[benchmarkCase];
        var nanoseconds = report?.ResultStatistics?.Median;
        // BenchmarkDotNet reports nanoseconds, so a median of 2,000,000,000 is 2 s, and 24 / 2
        // prints "12.0". A missing report, missing statistics or a zero median fails the pattern
        // and prints "-".
        return nanoseconds is > 0 ? (PlayerHourBenchmark.Hours / (nanoseconds.Value / 1e9)).ToString("F1", System.Globalization.CultureInfo.InvariantCulture) : "-";
    }

    public bool IsAvailable(Summary summary) => true;

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;
}
