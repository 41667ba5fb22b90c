using Orvane.ContentGen;
using Orvane.Tools.BalanceReport;

namespace Orvane.Game.Tests.Battle;

/// <summary>
/// The shipped stages from the first zone drawn to the enemy-strength curve weigh what the curve and the stage's
/// tuning ask, by the balance report's own measure: the assets are the generator's, and the report weighs enemies as the
/// generator draws them.
/// </summary>
public sealed class StagePowerTests
{
    [Fact]
    public void Every_powered_stage_weighs_what_the_curve_asks_within_its_rounding()
    {
        using var t = new BattleTestHost();
        var off = new List<string>();
        for (var zone = Curves.PoweredFromZone; zone <= Curves.Zones; zone++)
            for (var stage = 1; stage <= Curves.StagesPerZone; stage++)
            {
                var asked = Curves.StagePower(zone, stage) * StageTuning.Of(zone, stage);
                var weighed = StagePower.Of(zone, stage);
                if (Math.Abs(weighed / asked - 1) > 0.01) off.Add($"{zone}-{stage}: {weighed} against {asked:0}");
            }
        Assert.True(off.Count == 0, string.Join("; ", off));
    }
}
