using Nolvex.Base;
using Orvane.Battle;
using Orvane.Battle.View;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.gun;

namespace Orvane.Game.Tests.Battle;

public sealed class AutoToggleTests
{
    private static void Tap(string name) =>
        World.FindObjectsOfType<AutoToggleView>().Single(v => v.GameObject.Name == name).GetComponent<Button>()!.OnClick.Invoke();

    [Theory]
    [InlineData(false, true)] // a stage battle starts with both switched on
    [InlineData(true, false)] // the tutorial battle with both off
    public void A_battle_starts_its_toggles_from_their_preferences_and_a_tap_flips_and_keeps_the_choice(bool tutorial, bool on)
    {
        using var t = new BattleTestHost();
        PlayerPrefs.SetInt("AutoAttack", on ? 0 : 1); // the start sets them, whatever was kept before
        if (tutorial) BattleScenes.SelectTutorial();
        else BattleScenes.SelectStage(1, 3);
        t.Host.Runtime.Scenes.LoadScene(GamePlayController.SceneName);
        Assert.True(t.Host.StepUntil(() => CastleIngameController.instance is { isFinishLoad: true }, 900));
        var c = GamePlayController.GetInstance()!;
        var hero = CastleIngameController.instance!.mainHero!;
        var fire = hero.GetComponent<MainHeroAuto>()!;
        Assert.Equal((on, on), (c._autoAttack, c._autoSkill));
        Assert.Equal((on ? 1 : 0, on ? 1 : 0), (PlayerPrefs.GetInt("AutoAttack", -1), PlayerPrefs.GetInt("AutoSkill", -1)));
        Assert.Equal((on, on), (fire.autoAttack, hero._autoSkill));

        Tap("AutoAttack");
        Tap("AutoSkill");
        Assert.Equal((!on, !on), (fire.autoAttack, hero._autoSkill));
        Assert.Equal((on ? 0 : 1, on ? 0 : 1), (PlayerPrefs.GetInt("AutoAttack", -1), PlayerPrefs.GetInt("AutoSkill", -1)));
    }

    [Fact]
    public void With_auto_attack_off_the_hero_holds_fire_while_enemies_walk_in()
    {
        using var t = new BattleTestHost();
        t.LoadUntilPlaced(1, 3);
        var c = GamePlayController.GetInstance()!;
        var hero = CastleIngameController.instance!.mainHero!;
        c.OnToggleAutoAttack();
        Assert.True(t.Host.StepUntil(() => EnemyWaveManager.Instance is { listEnemy.Count: > 0 }, 1200));
        var shooter = hero.mainHero!.GetComponent<Orvane.hero.MainHeroIngameController>()!;
        var before = shooter.lastShootTime;
        t.Host.StepSeconds(8);
        Assert.Equal(before, shooter.lastShootTime);

        c.OnToggleAutoAttack();
        t.Host.StepSeconds(8);
        Assert.NotEqual(before, shooter.lastShootTime);
    }
}
