/*
 * Checks the line-up's calculations with plain numbers, without starting a home. OpenSlots is fed
 * either the global stage or the player level, and its last argument is the count that is open
 * from the start. Run repeats CounterStep, feeding each result back in, to list the values a
 * player would see.
 */
namespace Orvane.Game.Tests.Progression;

/// <summary>The line-up's plain rules: slots opened by stage and by level, the team-power counter, the popup's rounding.</summary>
public sealed class CastleLineUpRulesTests
{
    /// <summary>
    /// A slot opens once the value reaches its threshold: stage 2 opens the second ally slot, 6 the
    /// third and 9 the fourth.
    /// </summary>
    private static readonly int[] AllyThresholds = { 1, 2, 6, 9 };
    private static readonly int[] MainThresholds = { 0, 5, 11 };

    [Theory]
    // zone, stage -> ally slots open on the castle panel (key 1 is always open)
    [InlineData(1, 0, 1)]
    [InlineData(1, 1, 1)]
    [InlineData(1, 2, 2)]
    [InlineData(1, 6, 3)]
    [InlineData(1, 9, 4)]
    [InlineData(2, 0, 4)]
    [InlineData(2, 5, 4)]
    public void Ally_slots_open_by_the_global_stage(int zone, int stage, int open)
    {
        // Zone 2 at stage 0 already opens all four, so the global stage must count the zones
        // passed as well.
        var record = new model.PlayerDataModel { zoneID = zone, stageID = stage };
        Assert.Equal(open, CastleLineUpRules.OpenSlots(AllyThresholds, CastleLineUpRules.GlobalStage(record), 1));
    }

    [Theory]
    // player level -> ally slots, main slots open in the popup's fill (counting from 0)
    [InlineData(1, 1, 1)]
    [InlineData(2, 2, 1)]
    [InlineData(5, 2, 2)]
    [InlineData(6, 3, 2)]
    [InlineData(9, 4, 2)]
    [InlineData(11, 4, 3)]
    public void The_popup_opens_slots_by_player_level(int level, int allies, int mains)
    {
        Assert.Equal(allies, CastleLineUpRules.OpenSlots(AllyThresholds, level, 0));
        Assert.Equal(mains, CastleLineUpRules.OpenSlots(MainThresholds, level, 0));
    }

    /// <summary>
    /// Stops at the target, or after 100 values so that a step which never arrives fails the test
    /// instead of hanging it.
    /// </summary>
    private static List<long> Run(long from, long to)
    {
        var shown = new List<long>();
        var v = from;
        while (v != to && shown.Count < 100)
        {
            v = CastleLineUpRules.CounterStep(from, to, v);
            shown.Add(v);
        }
        return shown;
    }

    [Fact]
    public void The_counter_rises_a_tenth_a_step_and_shows_a_fall_or_a_small_change_at_once()
    {
        // The step is a tenth of the whole distance, (2000 - 1000) / 10 = 100, not of what
        // remains.
        Assert.Equal(new long[] { 1100, 1200, 1300, 1400, 1500, 1600, 1700, 1800, 1900, 2000 }, Run(1000, 2000));
        Assert.Equal(new long[] { 1000 }, Run(2000, 1000));
        Assert.Equal(new long[] { 1007 }, Run(1000, 1007));
        Assert.Equal(new long[] { 0 }, Run(-1, 0));
    }

    /// <summary>
    /// Halves go to the even neighbour: 200.5 becomes 200 but 201.5 becomes 202.
    /// </summary>
    [Theory]
    [InlineData(200.9, "201")]
    [InlineData(200.5, "200")]
    [InlineData(201.5, "202")]
    public void The_popup_total_rounds_half_to_even(double total, string shown) =>
        Assert.Equal(shown, MPHelper.FormatNumber(CastleLineUpRules.RoundedTotal(total)));
}
