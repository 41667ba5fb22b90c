using Orvane.Battle;
using Orvane.Engine;
using Orvane.model;
using Orvane.Tools.BalanceReport;
using Xunit.Abstractions;

namespace Orvane.Game.Tests.Battle;

/// <summary>
/// Zone 1 played headless as a returning player who, after every battle, spends the coins and gems on the
/// cheapest upgrade of the hero and castle screens, again and again (<see cref="UpgradeSpending"/>).
/// </summary>
public sealed class ZoneOneBalanceTests(ITestOutputHelper output)
{
    private const int MaxTries = 3;

    [Fact]
    public void A_returning_player_who_spends_each_battles_rewards_on_the_hero_wins_every_stage_of_zone_1_within_three_tries()
    {
        using var t = new BattleTestHost();
        var tries = new List<int>();
        for (var stage = 1; stage <= 10; stage++)
        {
            var n = 0;
            GameStatus status;
            do
            {
                n++;
                var controller = t.PlayStage(1, stage, maxSeconds: 400);
                status = controller.gameStatus;
                t.Host.StepSeconds(2);
                var hero = t.Data.playerData!.GetMainHeroWithID(t.Record.mainHero)!;
                var spent = UpgradeSpending.Spend(hero);
                output.WriteLine($"1-{stage} try {n}: {status} in {controller.timePlay:0}s; spent on {spent}; coins left {t.Record.money}, gems {t.Record.diamond}");
            }
            while (status != GameStatus.Win && n < MaxTries + 2);
            tries.Add(n);
        }
        output.WriteLine("tries per stage: " + string.Join(", ", tries));
        Assert.All(tries, n => Assert.InRange(n, 1, MaxTries));
    }
}
