using Orvane.Tools.BalanceReport;
using Xunit.Abstractions;

namespace Orvane.Game.Tests.Battle;

/// <summary>The balance report's bot on the shipped content: a new player's first days of play.</summary>
public sealed class BalanceBotTests(ITestOutputHelper output)
{
    [Fact]
    public void A_new_player_s_first_three_days_spend_what_they_earn_and_win_a_boss_hunt_each_day()
    {
        using var bot = new BalanceBot(seed: 1);
        var days = Enumerable.Range(1, 3).Select(bot.PlayDay).ToList();
        foreach (var day in days) output.WriteLine(day.Print());

        // Never coins or gems left over that no upgrade, and no coin box, could take.
        Assert.All(days, d => Assert.True(d.IdleCurrency.Count == 0, $"day {d.Day}: " + string.Join("; ", d.IdleCurrency)));
        // No upgrade the coins and gems paid for was refused by its screen.
        Assert.All(days, d => Assert.True(d.Refused.Count == 0, $"day {d.Day}: " + string.Join("; ", d.Refused)));
        Assert.All(days, d => Assert.True(d.Ledger.CoinsOut > 0 && d.Wins > 0, $"day {d.Day} won no battle or spent no coins"));
        Assert.Equal("1-0", days[0].StageBefore);
        Assert.NotEqual(days[0].StageBefore, days[0].StageAfter);
        // The hunt opens with the end of zone 1 on the first day; its low levels fall to the bot each day, the
        // days after a full wall was placed too.
        Assert.All(days, d => Assert.True(d.HuntWins > 0, $"day {d.Day} won no boss hunt"));
    }

    [Fact]
    public void The_tuner_s_holding_factor_parts_the_hit_points_a_team_holds_from_those_it_does_not()
    {
        using var bot = new BalanceBot(seed: 1);
        output.WriteLine(bot.PlayDay(1).Print());
        bot.StartTuningDay(2);
        // The first day ends in zone 4; its last stage asks more of the team than the ones it has won.
        var factor = bot.HoldingFactor(4, 10);
        output.WriteLine($"4-10 holding factor {factor:0.000}");
        Assert.InRange(factor, 1.0 / 15, 15);
        Assert.True(bot.HoldsAt(4, 10, factor / 2), "lost at half the holding factor");
        Assert.False(bot.HoldsAt(4, 10, factor * 2), "held at twice the holding factor");
    }
}
