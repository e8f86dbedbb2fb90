/*
 * Checks nearest-rank percentiles on the values 1 to 100, where the value at rank r is r itself.
 */
using Desktop.App;

namespace Desktop.Tests.App;

public class FrameStatsTests
{
    [Theory]
    [InlineData(50, 50)]
    [InlineData(99, 99)]
    [InlineData(100, 100)]
    [InlineData(1, 1)]
    public void PercentileIsTheNearestRank(double p, double expected)
    {
        // Handed over in descending order, so a result that relied on sorted input would be wrong:
        // p = 99 would give 2.
        var values = Enumerable.Range(1, 100).Select(v => (double)v).Reverse().ToArray();
        Assert.Equal(expected, FrameStats.Percentile(values, p));
    }
}
