using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;

namespace Benchmarks;

/// <summary>Adds the 95th percentile and the maximum, for costs whose tail matters more than their mean (a frame hitch).</summary>
public sealed class TailColumns : ManualConfig
{
    public TailColumns() => AddColumn(StatisticColumn.P95, StatisticColumn.Max);
}
