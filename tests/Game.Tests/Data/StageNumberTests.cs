/*
 * Checks the numbering of stages across zones in both directions: with ten stages to a zone the
 * global number is (zone - 1) * 10 + stage, so zone 6, stage 3 is 53.
 */
using Orvane.model;

namespace Orvane.Game.Tests.Data;

public class StageNumberTests
{
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(1, 10, 10)]
    [InlineData(2, 1, 11)]
    [InlineData(2, 3, 13)]
    [InlineData(5, 10, 50)]
    [InlineData(6, 3, 53)]
    [InlineData(10, 10, 100)]
    public void Global_stage_numbers_go_both_ways(int zone, int stage, int global)
    {
        Assert.Equal(global, StageNumber.Global(zone, stage));
        Assert.Equal(zone, StageNumber.ZoneOf(global));
        Assert.Equal(stage, StageNumber.StageOf(global));
    }
}
