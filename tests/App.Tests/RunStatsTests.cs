/*
 * Checks that RunStats.Percentile picks a value from a sorted array by nearest rank and gives 0
 * for an empty one.
 */
using Varnokai.App;

namespace Varnokai.App.Tests;

public class RunStatsTests
{
    /// <summary>
    /// The rank is the percentage of the count, rounded up: 95% of 10 is 9.5, so the 10th value is
    /// taken, with no averaging between neighbours.
    /// </summary>
    [Theory]
    [InlineData(new double[0], 50, 0)]
    [InlineData(new double[] { 4 }, 99, 4)]
    [InlineData(new double[] { 1, 2, 3, 4 }, 50, 2)]
    [InlineData(new double[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 }, 95, 10)]
    [InlineData(new double[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 }, 10, 1)]
    public void Percentiles_are_nearest_rank(double[] sorted, double percent, double expected) =>
        Assert.Equal(expected, RunStats.Percentile(sorted, percent));
}
