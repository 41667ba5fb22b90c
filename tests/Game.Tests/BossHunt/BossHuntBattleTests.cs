using Orvane.Battle;
using Orvane.BaseController;
using Orvane.enemy;
using Orvane.Game.Tests.Battle;
using Orvane.model;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane.Game.Tests.BossHunt;

/// <summary>Whole boss hunts on the headless host: the boss's arrival, the anger, the end of the hunt either way.</summary>
public sealed class BossHuntBattleTests
{
    /// <summary>Starts a hunt of boss <paramref name="bossId"/> at <paramref name="level"/> with an unbreakable castle.</summary>
    private static (CastleIngameController Castle, EndlessWaveManager Runner) Hunt(BattleTestHost host, int bossId = 21, int level = 1, int wins = 0)
    {
        var manager = BossHunterManager.GetInstance();
        var boss = manager._listBossModel.listBossModel.Single(b => b.bossID == bossId);
        boss.curLevel = level;
        manager.curBossHunter = boss;
        manager.GetBossHunterDBModel(bossId, level).win = wins;
        host.Host.Runtime.Scenes.LoadScene(BossHuntScene.SceneName);
        host.Host.Step();
        Assert.True(host.Host.StepUntil(() => CastleIngameController.instance is { isFinishLoad: true } && EndlessWaveManager.Instance is not null, 900));
        var castle = CastleIngameController.instance!;
        castle._imortalMode = true;
        TapFight(host);
        return (castle, EndlessWaveManager.Instance!);
    }

    /// <summary>Waits for the boss intro and taps its FIGHT.</summary>
    private static void TapFight(BattleTestHost host)
    {
        var intro = World.FindObjectOfType<BossInfoPopup>(true)!;
        Assert.True(host.Host.StepUntil(() => intro.GameObject.ActiveInHierarchy, 5 * 60), "the boss intro opens");
        host.Host.TapElement(intro.Transform.Find("Window/Body/btnFight")!.GameObject.GetComponent<Button>()!);
        host.Host.Step();
    }

    /// <summary>
    /// Played from the lobby: the hunt holds under its intro however long the player reads it (no enemy, no hit
    /// on the castle, no time, no daily hunt spent); FIGHT spends the day's hunt and the waves come.
    /// </summary>
    [Fact]
    public void The_hunt_holds_under_its_intro_until_fight_and_only_then_spends_the_days_hunt()
    {
        using var host = new BattleTestHost();
        (host.Record.zoneID, host.Record.stageID, host.Record.bossHunterDaily) = (2, 3, 1);
        host.Host.Runtime.Scenes.LoadScene(BossHuntScene.LobbySceneName);
        host.Host.Step();
        Assert.True(host.Host.StepUntil(() => BossSceneControl.Instance is { isShowBoss: false, curBossUI: not null }, 300));
        BossSceneControl.Instance!.PlayHunterBossAction();
        Assert.True(host.Host.StepUntil(() => CastleIngameController.instance is { isFinishLoad: true } && EndlessWaveManager.Instance is not null, 900));
        var castle = CastleIngameController.instance!;
        var runner = EndlessWaveManager.Instance!;
        var intro = World.FindObjectOfType<BossInfoPopup>(true)!;
        host.Host.StepSeconds(60);
        Assert.True(intro.GameObject.ActiveInHierarchy);
        var controller = GamePlayController.GetInstance()!;
        Assert.Equal((GameStatus.Idle, 0f, 0, 0), (controller.gameStatus, controller.timePlay, runner.numbWave, runner.listEnemy.Count));
        Assert.Equal(castle.maxCastleBlood, castle.curBlood);
        Assert.Equal(1, host.Record.bossHunterDaily);

        TapFight(host);
        Assert.False(intro.GameObject.ActiveInHierarchy);
        Assert.Equal((GameStatus.Play, 2), (controller.gameStatus, host.Record.bossHunterDaily));
        Assert.True(host.Host.StepUntil(() => runner.numbWave == 1, 3 * 60));
        Assert.True(controller.timePlay > 1.5f);
    }

    /// <summary>The hunt's field is drawn from every zone's but the last, not taken from the stage last chosen.</summary>
    [Fact]
    public void The_hunt_draws_its_field_from_all_zones_but_the_last()
    {
        using var host = new BattleTestHost();
        BattleScenes.SelectStage(5, 3);
        Hunt(host);
        var drawn = Enumerable.Range(0, 200).Select(_ => GamePlayController.HuntBackground()).Append(GamePlayController.GetInstance()!.zoneId).ToHashSet();
        Assert.Equal(Enumerable.Range(1, Orvane.Battle.View.FieldBackground.ZoneCount - 1), drawn.Order());
    }

    [Fact]
    public void The_boss_comes_with_the_second_wave_stronger_for_each_earlier_win_and_every_fifth_wave_angers_the_field()
    {
        using var host = new BattleTestHost();
        var (_, runner) = Hunt(host, bossId: 21, level: 2, wins: 3);
        Assert.True(host.Host.StepUntil(() => runner.numbWave == 1, 5 * 60));
        Assert.Null(runner.enemyBoss);
        Assert.True(host.Host.StepUntil(() => runner.numbWave == 2, 16 * 60));
        var boss = Assert.IsType<BossMotherThornHunter>(runner.enemyBoss);
        var level = BossHunterManager.GetInstance().curBossHunter!.listBossModel[1];
        Assert.Equal(level.blood, boss.startBlood);
        Assert.Equal(level.damage * 1.3f, runner.bossModel!.damage, 2);
        Assert.Equal(0f, boss._curEnemy!.speed); // the Mother Thorn never walks
        Assert.Single(BossHunterManager.GetInstance().curBossHunter!.skillList); // star 2 draws one bonus skill

        // The boss's arrival empties the anger bar; it fills a fifth a wave and the field is angry from the fifth
        // wave after the boss (wave 7) for 20 s. Every fifth wave the boss strikes 1.5 times harder.
        Assert.True(host.Host.StepUntil(() => runner.numbWave == 5, 60 * 60));
        Assert.Equal(level.damage * 1.3f * 1.5f, runner.bossModel.damage, 2);
        Assert.False(runner.bossAngry);
        Assert.Equal(0.6f, runner.imgAngryProgress, 3);
        Assert.True(host.Host.StepUntil(() => runner.numbWave == 7, 80 * 60));
        Assert.True(runner.bossAngry);
        Assert.Equal(2f, runner.angryPower);
        Assert.True(host.Host.StepUntil(() => !runner.bossAngry, 21 * 60));
        Assert.Equal((1f, 0f), (runner.angryPower, runner.imgAngryProgress));
    }

    /// <summary>The bar's amount follows the boss's hit points; a fall that leaves the text as it was keeps its string.</summary>
    [Fact]
    public void The_boss_bar_shows_the_boss_s_hit_points_in_the_amount_text()
    {
        using var host = new BattleTestHost();
        var (_, runner) = Hunt(host, bossId: 21, level: 1);
        Assert.True(host.Host.StepUntil(() => runner.enemyBoss is not null, 20 * 60));
        var boss = runner.enemyBoss!;
        var label = World.FindObjectsOfType<BossInGameUI>().Single().lblBossBlood!;
        boss.blood = 5_000_000;
        host.Host.Step();
        Assert.Equal("5M", label.Text);
        boss.blood = 1_234_567;
        host.Host.Step();
        var shown = label.Text;
        Assert.Equal("1.23M", shown);
        boss.blood = 1_231_000;
        host.Host.Step();
        Assert.Same(shown, label.Text);
    }

    [Fact]
    public void Killing_the_boss_freezes_the_field_pays_the_win_and_opens_the_next_star_level_and_the_win_popup_opens_the_upgrade_popup()
    {
        using var host = new BattleTestHost();
        var (_, runner) = Hunt(host, bossId: 21, level: 1);
        Assert.True(host.Host.StepUntil(() => runner.enemyBoss is not null, 20 * 60));
        // What grows with kills (a hero's kill stack) hears the hunt's kills as it hears a stage battle's.
        Assert.Same(runner, EnemyRunners.Current);
        var heard = 0;
        runner.OnEnemyKill += () => heard++;
        if (runner.listEnemy.FirstOrDefault() is { } foe)
        {
            var before = runner.KillCount;
            foe.DestroyEnemy();
            Assert.Equal((1, before + 1), (heard, runner.KillCount));
        }
        var coins = host.Record.money;
        var star = BossHunterManager.GetInstance().GetBossDetailWithID(21)!.star;
        runner.enemyBoss!.DestroyEnemy();
        Assert.True(runner.isEndGame);
        Assert.All(runner.listEnemy, e => Assert.False(e.Enabled));
        Assert.True(host.Host.StepUntil(() => GamePopupInGameController.GetInstance()?.popupWinBoss is { GameObject.ActiveSelf: true }, 10 * 60));
        var win = GamePopupInGameController.GetInstance()!.popupWinBoss!;
        var level = BossHunterManager.GetInstance().curBossHunter!.listBossModel[0];
        Assert.Equal(level.coinRefund, win.coinBonus);
        Assert.Equal(coins + level.coinRefund, host.Record.money);
        Assert.Equal(star + 1, BossHunterManager.GetInstance().GetBossDetailWithID(21)!.star);
        Assert.Equal(1, BossHunterManager.GetInstance().GetBossHunterDBModel(21, 1).win);
        var waves = runner.numbWave;
        host.Host.StepSeconds(40);
        Assert.Equal(waves, runner.numbWave);
        AssertUpgradeOpens(host, win.btnUpgrade);
    }

    private sealed class PayingAds : IRewardedAds
    {
        public bool IsAvailable => true;
        public void Show(string placement, Action onRewarded) => onRewarded();
    }

    /// <summary>
    /// A VIP's boss win in German: the VIP mark shows, the experience label keeps the roll before the VIP doubling
    /// (the doubled amount is paid), the materials are named in the player's language, and the video's coins show
    /// in the added-money popup.
    /// </summary>
    [Fact]
    public void A_vips_boss_win_marks_the_vip_shows_the_undoubled_experience_names_the_materials_and_shows_the_videos_coins()
    {
        using var host = new BattleTestHost();
        GameText.Get("skip");
        Localization.For(host.Host.Runtime).SetLanguage("German");
        BattleServices.RewardedAds = new PayingAds();
        host.Record.vipLevel = 2;
        var exp = host.Record.exp;
        var (_, runner) = Hunt(host, bossId: 21, level: 1);
        Assert.True(host.Host.StepUntil(() => runner.enemyBoss is not null, 20 * 60));
        runner.enemyBoss!.DestroyEnemy();
        Assert.True(host.Host.StepUntil(() => GamePopupInGameController.GetInstance()?.popupWinBoss is { curPopupStatus: PopupWinStatus.showButton }, 20 * 60));
        var win = GamePopupInGameController.GetInstance()!.popupWinBoss!;

        Assert.True(win.iconVip!.ActiveInHierarchy);
        var paid = win.reward!.exp;
        Assert.True(host.Record.exp > exp || host.Record.level > 1);
        Assert.Equal("+" + paid / 2, win.itemEXP!.Amount.Text);
        var material = Orvane.DataManager.GameDataManager.GetInstance().GetItemWithId(win.reward.materials[0].materialId)!;
        Assert.Equal(GameText.Get(material.name), win.listMaterialsItemUI[0].Caption.Text);
        Assert.NotEqual(material.name, win.listMaterialsItemUI[0].Caption.Text);

        win.X2GoldAction();
        var added = MainController.GetInstance().popupAddMoney!;
        Assert.True(added.ActiveSelf);
        host.Host.StepSeconds(0.8f);
        Assert.Equal("+" + MPHelper.FormatGameMoney(win.coinBonus), added.GetComponent<PopupAddMoneyUI>()!.lblCoins!.Text);
    }

    /// <summary>The end popup's upgrade button opens the battle's upgrade popup over it; its back key closes it again.</summary>
    private static void AssertUpgradeOpens(BattleTestHost host, Button? upgrade)
    {
        Assert.True(host.Host.StepUntil(() => upgrade is { GameObject.ActiveInHierarchy: true }, 10 * 60));
        host.Host.TapElement(upgrade!);
        host.Host.StepSeconds(0.5f);
        var popup = Orvane.Engine.World.FindObjectOfType<UpgradePopupControl>();
        Assert.True(popup is { GameObject.ActiveInHierarchy: true });
        host.Host.PressKey(Orvane.Engine.Key.Escape);
        host.Host.StepSeconds(1f);
        Assert.False(popup!.GameObject.ActiveInHierarchy);
        Assert.True(upgrade!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void After_the_castle_falls_no_runner_routine_spawns_again_the_loss_is_recorded_and_the_lose_popup_opens_the_upgrade_popup()
    {
        using var host = new BattleTestHost();
        var (castle, runner) = Hunt(host, bossId: 22, level: 1);
        Assert.True(host.Host.StepUntil(() => runner.numbWave == 1, 5 * 60));
        castle._imortalMode = false;
        castle.curBlood = 1;
        castle.EnemyAttack(1000, 0);
        Assert.True(runner.isEndGame);
        Assert.True(host.Host.StepUntil(() => GamePopupInGameController.GetInstance()?.popupLoseBoss is { GameObject.ActiveSelf: true }, 120));
        Assert.Equal((1, 1), (BossHunterManager.GetInstance().GetBossHunterDBModel(22, 1).lose, BossHunterManager.GetInstance().GetBossHunterDBModel(22, 1).numbPlay));
        // The opening schedule would bring the boss at 17 s and three more waves: none of it comes, and the pool
        // destroyed 3 s after the fall is never spawned into.
        host.Host.StepSeconds(60);
        Assert.Equal(1, runner.numbWave);
        Assert.Null(runner.enemyBoss);
        AssertUpgradeOpens(host, GamePopupInGameController.GetInstance()!.popupLoseBoss!.btnUpgrade);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(12)]
    public void A_filled_channel_of_a_field_skill_reaches_the_field(int id)
    {
        using var host = new BattleTestHost();
        BattleServices.Translate = GameText.Get;
        var (_, runner) = Hunt(host, bossId: 21, level: 1);
        Assert.True(host.Host.StepUntil(() => runner.enemyBoss is not null && runner.listEnemy.Count > 0, 20 * 60));
        // The heroes hold their fire: what happens to the hurt enemy is the skill's doing alone.
        foreach (var hero in World.FindObjectsOfType<Orvane.gun.MainHeroAuto>()) hero.autoAttack = false;
        var boss = runner.enemyBoss!;
        var hurt = runner.listEnemy[0];
        hurt.blood = hurt.startBlood / 10;
        boss._curSkillModel = new Orvane.Character.SkillModel { skillID = id, damagePercentIncrease = 50, duaration = 1 };
        boss.OnChannelsSucces();
        host.Host.StepSeconds(id == 12 ? 5.5f : 4);
        switch (id)
        {
            case 7: // a copy of the boss joins the field with 15 % of its model's HP
                Assert.Contains(runner.listEnemy, e => e != boss && e._curEnemy?.charID == 21 && e.startBlood == EnemyBossHunter.CloneBlood(boss._curEnemy!.blood));
                break;
            case 9 or 10: // every enemy on the field heals the skill's share of its HP
                Assert.True(!hurt.GameObject.ActiveInHierarchy || hurt.blood >= hurt.startBlood * 0.55f, $"healed to {hurt.blood} of {hurt.startBlood}");
                Assert.Equal("HP + 50%", runner.lblBossSkillEffect);
                break;
            case 12: // five mini-bosses hatch from eggs (counted whether the heroes felled them already or not)
                var minis = Orvane.Engine.World.FindObjectsOfType<Enemy>(true).Count(e => e._curEnemy is { } m && EndlessWaveManager.miniBossEnemy.Contains(m.charID) && e != boss);
                Assert.Equal(5, minis);
                break;
        }
    }
}
