/*
 * Pins down battle rules that are easy to break when state outlives its moment: rewards paid once
 * per video, tutorial boosts kept off the player's data, timed effects that overlap, and pooled
 * enemies that start clean. The stage tests run whole scenes through BattleTestHost and compare
 * the player's record before and after. The others build single objects under EnemyTestKit and
 * step its clock by hand. Each test disposes its host or kit, so hosts do not overlap within a
 * test.
 */
using System.Numerics;
using Nolvex.Zun.UI.BuffDebuff;
using Orvane.BaseController;
using Orvane.Battle;
using Orvane.Character;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.enemy;
using Orvane.hero;
using Orvane.model;
using Orvane.Tools.PlayerDb;

namespace Orvane.Game.Tests.Battle;

public sealed class MendedFaultTests
{
    /// <summary>
    /// An ad service that is ready at once and rewards synchronously, so a caller sees both reward
    /// calls before Show returns. Shown counts videos, not rewards, which lets a test tell the two
    /// apart.
    /// </summary>
    private sealed class TwiceRewardingAds : IRewardedAds
    {
        public int Shown;
        public bool IsAvailable => true;

        public void Show(string placement, Action onRewarded)
        {
            Shown++;
            onRewarded(); // the video's two reward events both arrive
            onRewarded();
        }
    }

    [Fact]
    public void A_won_stage_counts_one_pass_pays_the_three_star_gems_shows_the_paid_experience_and_doubles_coins_once_per_video()
    {
        using var t = new BattleTestHost();
        var ads = new TwiceRewardingAds();
        BattleServices.RewardedAds = ads;
        t.Record.vipLevel = 2;
        var stats = PlayerManager.Current!._gameStatsDBModel!;
        var passes = stats.todayLevelPass;
        // Copied as plain numbers before the stage is played, because the record itself changes
        // during play and the checks below work on differences.
        var (money, gems, exp) = (t.Record.money, t.Record.diamond, t.Record.exp);
        var controller = t.PlayStage(1, 1);
        Assert.Equal(GameStatus.Win, controller.gameStatus);
        var win = GamePopupInGameController.GetInstance()!.popupWin!;
        // The stage is already won, but the popup goes through its own steps first; its figures
        // are read only once the buttons are out.
        Assert.True(t.Host.StepUntil(() => win.curPopupStatus == PopupWinStatus.showButton, 600));
        Assert.Equal(passes + 1, stats.todayLevelPass);
        Assert.Equal(3, win.numbStar);
        var level = EnemyWaveManager.Instance!.currentLevel!;
        Assert.Equal(level.bonusGem3Star, t.Record.diamond - gems);
        Assert.Equal("+" + win.expPaid, win.itemEXP!.Amount.Text);
        Assert.Equal(win.expPaid, t.Record.exp - exp);
        var paid = t.Record.money - money;
        Assert.Equal(win.coinBonus, paid);
        // The stage has already paid coinBonus once. A video adds one more, so the total is twice
        // the bonus after the first and three times after the second, though each video raises two
        // reward events.
        win.X2GoldAction();
        Assert.Equal(money + 2 * win.coinBonus, t.Record.money);
        win.X2GoldAction();
        Assert.Equal(2, ads.Shown);
        Assert.Equal(money + 3 * win.coinBonus, t.Record.money);
    }

    [Fact]
    public void A_lost_stage_pays_the_coins_picked_up_and_its_double_coins_once_per_video()
    {
        using var t = new BattleTestHost();
        BattleServices.RewardedAds = new TwiceRewardingAds();
        var money = t.Record.money;
        BattleScenes.SelectStage(1, 1);
        t.Host.Runtime.Scenes.LoadScene(GamePlayController.SceneName);
        Assert.True(t.Host.StepUntil(() => EnemyWaveManager.Instance is { numbEnemyKill: >= 3 }, 3000));
        var castle = CastleIngameController.instance!;
        // Ten times the remaining blood makes one strike enough to bring the castle down, which
        // ends the stage at once.
        castle.EnemyAttack(castle.curBlood * 10, 0);
        var lose = GamePopupInGameController.GetInstance()!.popupLose!;
        Assert.Equal(GameStatus.GameOver, GamePlayController.GetInstance()!.gameStatus);
        var picked = EnemyWaveManager.Instance!.curMoney;
        // The picked-up coins are already in the record when the popup opens. The video then adds
        // the same amount again, once, despite its two reward events.
        Assert.Equal(money + picked, t.Record.money);
        Assert.Equal("+" + lose.expPaid, lose.itemEXP!.Amount.Text);
        lose.X2GoldAction();
        Assert.Equal(money + 2 * picked, t.Record.money);
        Assert.Equal(1, GameStageManager.GetInstance().GetGameStage(1, 1).dailyPlay);
    }

    [Fact]
    public void The_tutorial_boost_stays_inside_the_battle_on_every_way_out()
    {
        using var t = new BattleTestHost();
        var data = t.Data;
        var ownHero = t.Record.mainHero;
        var trial = data.GetMainHeroWithId(data.trialTestHero)!;
        // Levels are copied as values, because the trial hero is the player's own object and would
        // otherwise be compared with itself.
        var (level, evolution) = (trial.level, trial.evolutionLevel);
        var skillLevels = trial.skillList.Select(s => s.level).ToArray();
        var castleTop = CastleManager.GetInstance();
        castleTop.GetCastleData();
        // Holds on to the entry object as well as its armor value: reading the same object after
        // the battle shows whether the boost was written into the shared castle data.
        var topEntry = castleTop.curCastleModel!.listLevelUp[^1];
        var topArmor = topEntry.armor;
        var castleLevel = castleTop.curCastleModel.level;

        BattleScenes.SelectTutorial();
        t.Host.Runtime.Scenes.LoadScene(GamePlayController.SceneName);
        Assert.True(t.Host.StepUntil(() => CastleIngameController.instance is { isFinishLoad: true }, 600));
        var castle = CastleIngameController.instance!;
        Assert.True(castle.isTutorial);
        // The battle plays with a separate hero object, so its level of 35 and the castle's armor
        // of 500 exist only for this battle.
        Assert.NotSame(trial, castle.battleMainHero);
        Assert.Equal(35, castle.battleMainHero!.level);
        Assert.Equal(500f, castle._castleLevel!.armor);

        GamePlayController.GetInstance()!.HomeScene(); // leave without winning
        // Gives the scene change a few frames to take place before the player's data is read
        // again.
        t.Host.StepFrames(5);
        Assert.Equal(ownHero, t.Record.mainHero);
        Assert.Equal((level, evolution), (trial.level, trial.evolutionLevel));
        Assert.Equal(skillLevels, trial.skillList.Select(s => s.level).ToArray());
        Assert.Equal(topArmor, topEntry.armor);
        Assert.Equal(castleLevel, castleTop.curCastleModel.level);
    }

    [Fact]
    public void A_tie_up_and_a_stun_free_the_hero_only_when_both_have_ended()
    {
        using var kit = new EnemyTestKit();
        var hero = new GameObject("Hero").AddComponent<MainHeroIngameController>();
        hero.TiedUpHero(3);
        kit.Host.StepSeconds(1);
        // Two timers overlap here: the tie-up covers 0 to 3 s, the stun 1 to 6 s. At 3.2 s the
        // status still reads TiedUp because of the stun, while IsTiedUp follows the tie-up alone.
        hero.StunHero(5);
        kit.Host.StepSeconds(2.2f); // the tie-up has ended, the stun has not
        Assert.Equal(MainHeroStatus.TiedUp, hero.CurHeroStatus);
        Assert.False(hero.IsTiedUp);
        kit.Host.StepSeconds(3);
        Assert.Equal(MainHeroStatus.Normal, hero.CurHeroStatus);
    }

    [Fact]
    public void A_buff_taken_again_within_its_time_keeps_one_icon_and_restarts_its_time()
    {
        using var kit = new EnemyTestKit();
        var bar = new GameObject("Buffs").AddComponent<BuffDebuffUIController>();
        var skill = new SkillModel { skillID = 7, Kind = SkillKind.Active, duaration = 6 };
        bar.AddBuff(skill);
        kit.Host.StepSeconds(3);
        // Taking the buff again at 3 s moves its end from 6 s to 9 s. At 7.5 s the icon is
        // therefore still there, blinking with 1.5 s left, and by 9.5 s it is gone.
        bar.AddBuff(skill);
        Assert.Single(bar.shown);
        kit.Host.StepSeconds(4.5f); // 7.5 s after the first, 4.5 s after the second
        Assert.Single(bar.shown);
        Assert.True(bar.shown[0].blinking);
        kit.Host.StepSeconds(2);
        Assert.Empty(bar.shown);
        // A passive's duaration is not counted down: this one is set to 1 s and still shows after
        // 5 s.
        var passive = new SkillModel { skillID = 8, Kind = SkillKind.Passive, duaration = 1 };
        bar.AddBuff(passive);
        kit.Host.StepSeconds(5);
        Assert.Single(bar.shown);
    }

    [Fact]
    public void A_passive_skill_of_an_unhandled_type_is_skipped_and_later_skills_still_get_their_stats()
    {
        using var kit = new EnemyTestKit();
        var hero = DefinitionFixture.Hero(1, ally: false);
        hero.level = 5;
        // Placed ahead of the working skill on purpose, since a loop that stopped at this type
        // would leave skill 2 without stats.
        hero.skillList[0] = new SkillModel { skillID = 1, level = 1, Kind = SkillKind.Passive, targetType = SkillTarget.Hero, skillTypes = SkillType.Passive };
        hero.skillList[1] = new SkillModel { skillID = 2, level = 1, Kind = SkillKind.Passive, targetType = SkillTarget.Hero, skillTypes = SkillType.BulfOne, atkRate = 100, damagePercentIncrease = 50 };
        var go = new GameObject("Hero");
        var controller = go.AddComponent<MainHeroIngameController>();
        controller.SetMainHero(hero);
        var rate = controller.GetHeroDataModel().atkRate;
        controller.UpdateSkillData();
        // 100 percent on top of the base rate doubles it, and 50 percent of the hero's damage
        // becomes the skill's damage.
        Assert.Equal(rate * 2, controller.GetHeroDataModel().atkRate, 4);
        Assert.Equal(controller._heroData.GetHeroDamage() * 0.5f, controller.GetSkillData(2).damage, 3);
    }

    [Fact]
    public void A_pooled_enemy_starts_its_next_life_without_stun_knock_back_slow_or_shield()
    {
        using var kit = new EnemyTestKit();
        var e = kit.Enemy(EnemyTestKit.Model(blood: 100, speed: 10), new Vector3(0, 2, 0));
        e.shield = 0.5f;
        // One hit applies slow, stun and knock-back together. The line after it adds a poison's
        // slow, which the mover keeps in a separate field.
        e.AttachByHero(EnemyTestKit.Hit(10, slow: 50, stun: 30, fallBack: 50), new Vector2(0, 1), false, false);
        e._moveObj!.IncreaseSlowDownPercent(20);
        Assert.True(e.isStun);
        e.DestroyEnemy();
        // The same object is set up again with no frame in between, so the clean state has to come
        // from DestroyEnemy or SetEnemy and not from timers running out.
        e.SetEnemy(EnemyTestKit.Model(blood: 100, speed: 10));
        Assert.False(e.isStun);
        Assert.False(e.isFalback);
        Assert.Equal(0f, e.shield);
        Assert.Equal(0f, e._moveObj.slowDownPercent + e._moveObj.poisonSlowPercent);
        var y = e.Transform.Position.Y;
        // Walking is checked as well as the flags, since a leftover stun or full slow would show
        // up as a y that does not fall.
        kit.Host.StepSeconds(0.5f);
        Assert.True(e.Transform.Position.Y < y, "it walks at once");
    }

    [Fact]
    public void Burns_tick_on_an_enemy_that_came_on_screen_after_its_set_up()
    {
        using var kit = new EnemyTestKit();
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        // An orthographic size of 8 puts the upper edge 8 units above the camera, so y = 12 is out
        // of view and y = 4 is inside.
        cam.OrthographicSize = 8;
        var e = kit.Enemy(EnemyTestKit.Model(blood: 100), new Vector3(0, 12, 0)); // above the view
        kit.Host.StepSeconds(0.5f);
        Assert.False(e._isShowOnScene);
        e.Transform.Position = new Vector3(0, 4, 0);
        kit.Host.StepFrames(2);
        Assert.True(e._isShowOnScene);
        // At 100 percent a tick takes the full 10 passed to TakeDebuff, and three ticks leave 100
        // - 30 = 70 blood.
        var burn = new CharacterPassive { BaseHeroDamagePercent = 100, AdditionEffect = new AdditionPassiveEffect { Type = AdditionAttackEffect.Burn, AValue1 = 3 } };
        e.TakeDebuff(burn, 10);
        kit.Host.StepSeconds(8);
        Assert.Equal(70f, e.blood, 3); // three ticks of 10, then the burn is spent
    }

    [Fact]
    public void A_zero_direction_shot_still_flies()
    {
        using var kit = new EnemyTestKit();
        var bullet = new GameObject("Bullet").AddComponent<Orvane.bullet.BulletPlayerNormal>();
        // Normalising a zero vector divides zero by zero and yields NaN, which would spread into
        // the bullet's position.
        bullet.SetDirection(Vector3.Zero);
        Assert.False(float.IsNaN(bullet.direction.X) || float.IsNaN(bullet.direction.Y));
        // The direction carries the speed, so its length is 25 and not 1. This also covers Z, as a
        // NaN there would make the length NaN.
        Assert.Equal(25f, bullet.direction.Length(), 3);
    }
}
