using Orvane.Engine.UI;
using Orvane.model;

namespace Orvane.Game.Tests.Heroes;

/// <summary>The level-up panel's gains on the shipped heroes: each is what one more level adds to the stat row of the same name.</summary>
public sealed class UpgradeHeroControllerTests : IDisposable
{
    private readonly HeroTabRig _tab = new(shipped: true);

    public void Dispose() => _tab.Dispose();

    private static double Number(string text) =>
        double.Parse(text.TrimStart('+').TrimEnd('%'), System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void Each_gain_stands_under_its_stats_own_name_and_is_what_one_more_level_adds_to_that_row()
    {
        _tab.Open(0, 0);
        var screen = _tab.Screen;
        var up = screen.upgradeHero!;
        var hero = screen.curHero!;
        var step = HeroLevelPrice.Stage(hero)._levelUpModel;
        Assert.NotEqual(step.crit, step.critRate); // the shipped hero's critical damage and chance grow apart
        var rows = new[] { screen.lblDamage, screen.lblAttachSpeed, screen.lblCrit, screen.lblCritDamage, screen.lblAmor, screen.lblBlood };
        var gains = new[] { up.lblIncreaseDamage, up.lblIncreaseRate, up.lblIncreaseCritRate, up.lblIncreaseCrit, up.lblIncreaseArmor, up.lblIncreaseBlood };
        // The gain cells are named (and drawn) as the rows are: the same caption key and picture, in the same order.
        Assert.Equal(rows.Select(r => r!.Transform.Parent!.GameObject.Name), gains.Select(g => g!.Transform.Parent!.GameObject.Name));
        Assert.Equal(new[] { "crit_rate", "crit_damage" }, new[] { up.lblIncreaseCritRate, up.lblIncreaseCrit }.Select(g => g!.Transform.Parent!.GameObject.Name));
        Assert.Equal("+" + MPHelper.FormatGameMoney(step.crit) + "%", up.lblIncreaseCrit!.Text);
        Assert.Equal("+" + MPHelper.FormatGameMoney(step.critRate) + "%", up.lblIncreaseCritRate!.Text);

        var before = rows.Select(r => Number(r!.Text)).ToArray();
        hero.level += 1;
        screen.ReloadData();
        var after = rows.Select(r => Number(r!.Text)).ToArray();
        for (var i = 0; i < rows.Length; i++)
            Assert.True(Math.Abs(after[i] - before[i] - Number(gains[i]!.Text)) <= 0.011,
                $"{gains[i]!.Transform.Parent!.GameObject.Name}: {gains[i]!.Text} while the row goes {rows[i]!.Text} from {before[i]}");
    }
}
