using Orvane.Battle;
using Orvane.BaseController;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.Game.Tests.Battle;
using SorvelPlugins;

namespace Orvane.Game.Tests.Heroes;

/// <summary>The lose screen's upgrade button opens the upgrade popup with the hero list and hero screen, and a level bought there counts.</summary>
public sealed class UpgradePopupTests
{
    /// <summary>Loses stage 1-1 (a castle of 1 hit point) and waits for the lose screen's upgrade button.</summary>
    private static PopupLoseController LoseStage11(BattleTestHost t)
    {
        var controller = t.PlayStage(1, 1, onStart: _ =>
        {
            Assert.True(t.Host.StepUntil(() => CastleIngameController.instance is { isFinishLoad: true }, 600));
            var castle = CastleIngameController.instance!;
            castle.blood = castle.curBlood = castle.maxCastleBlood = 1;
        });
        Assert.Equal(GameStatus.GameOver, controller.gameStatus);
        var lose = GamePopupInGameController.GetInstance()!.popupLose!;
        Assert.True(t.Host.StepUntil(() => lose.btnUpgrade is { } b && b.GameObject.ActiveInHierarchy, 900));
        return lose;
    }

    [Fact]
    public void After_a_lost_battle_the_upgrade_button_opens_the_popup_whose_hero_screen_levels_the_hero_in_use()
    {
        using var t = new BattleTestHost();
        var lose = LoseStage11(t);
        t.Host.TapElement(lose.btnUpgrade!);
        t.Host.StepSeconds(UpgradePopupControl.CaptionDelay + 0.3f);

        var popup = World.FindObjectOfType<UpgradePopupControl>()!;
        Assert.True(popup.GameObject.ActiveInHierarchy);
        Assert.NotNull(popup.GetComponent<PopupSystemUpgrade>());
        Assert.Equal(GameText.Get("heroes").ToUpperInvariant(), popup.langHeroes!.Text);
        var screen = popup.listHeroes!.heroUI!;
        var hero = screen.curHero!;
        Assert.Same(t.Data.playerData!.GetMainHeroWithID(t.Record.mainHero), hero);
        t.Record.money = 100000;
        var level = hero.level;
        t.Host.TapElement(screen.upgradeHero!.btnUpgrade!);
        Assert.Equal(level + 1, hero.level);
        Assert.Equal(level + 1, t.Data.playerData!.listMainHeroesDB[hero.charID].level);

        // Without the home's popup hub the skill cells open the popup's own detail panel.
        var cell = screen.listSkillUI!.listSkill[0];
        var skillLevel = cell.curSkill!.level;
        t.Host.TapElement(cell);
        var detail = cell.popupSkillDetail!.GetComponent<SkillDetailUI>()!;
        Assert.True(detail.GameObject.ActiveInHierarchy);
        t.Host.StepSeconds(0.5f);
        t.Host.TapElement(detail.btnUpgrade!);
        Assert.Equal(skillLevel + 1, cell.curSkill.level);
        // The back key closes the detail panel, not the popup that holds it.
        t.Host.PressKey(Key.Escape);
        t.Host.StepSeconds(1f);
        Assert.False(detail.GameObject.ActiveInHierarchy);
        Assert.True(popup.GameObject.ActiveInHierarchy);

        // The castle tab, then the back key: the popup goes and the lose screen is still there.
        t.Host.TapElement(popup.tabButtons[1]);
        Assert.True(popup.tabs[1].ActiveSelf);
        Assert.False(popup.tabs[0].ActiveSelf);
        t.Host.PressKey(Key.Escape);
        t.Host.StepSeconds(1f);
        Assert.False(popup.GameObject.ActiveInHierarchy);
        Assert.True(lose.GameObject.ActiveInHierarchy);
        Assert.Equal(GamePlayController.SceneName, t.Host.Runtime.Scenes.ActiveScene?.Name);

        // Opened again, its back button closes it.
        t.Host.TapElement(lose.btnUpgrade!);
        t.Host.StepSeconds(0.5f);
        Assert.True(popup.GameObject.ActiveInHierarchy);
        t.Host.TapElement(popup.langBack!.Transform.Parent!.GameObject.GetComponent<Button>()!);
        t.Host.StepSeconds(1f);
        Assert.False(popup.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void After_a_lost_battle_the_castle_tab_upgrades_the_castle_for_its_price_and_saves_it()
    {
        using var t = new BattleTestHost();
        var lose = LoseStage11(t);
        t.Host.TapElement(lose.btnUpgrade!);
        t.Host.StepSeconds(0.5f);
        var popup = World.FindObjectOfType<UpgradePopupControl>()!;
        t.Host.TapElement(popup.tabButtons[1]);
        t.Host.StepSeconds(0.5f);

        var castle = popup.castle!;
        Assert.True(castle.GameObject.ActiveInHierarchy);
        var upgrade = castle.Transform.Find("CastleScreen")!.Find("btnUpgrade")!.GameObject.GetComponent<Button>()!;
        var level = castle.curCastleModel!.level;
        if (level == 1)
        {
            t.Host.TapElement(upgrade);
            level = 2;
        }
        var step = castle.curCastleModel.listLevelUp[level];
        (t.Record.diamond, t.Record.money) = (step.gemUpgrade, step.coinUpgrade);
        t.Host.TapElement(upgrade);
        Assert.Equal(level + 1, castle.curCastleModel.level);
        Assert.Equal((0, 0), (t.Record.diamond, t.Record.money));
        Assert.Equal(GameText.Get("level") + " " + (level + 1), castle.lblCastleLevel!.Text);
        t.Host.Step();
        var db = DataManager.PlayerManager.GetInstance().ds._connection;
        Assert.Equal(level + 1, db.Table<Orvane.model.CastleDBModel>().ToList().Last().level);

        // The team popup opens over the upgrade popup; the back key closes it first, then the upgrade popup.
        t.Host.TapElement(castle.castleSlotUI!.Transform.Find("btnTeam")!.GameObject.GetComponent<Button>()!);
        t.Host.StepSeconds(0.5f);
        var team = World.FindObjectOfType<TeamLineUpUI>()!;
        Assert.True(team.GameObject.ActiveInHierarchy);
        t.Host.PressKey(Key.Escape);
        t.Host.StepSeconds(1f);
        Assert.False(EngineObject.Alive(team) && team.GameObject.ActiveInHierarchy);
        Assert.True(popup.GameObject.ActiveInHierarchy);
        t.Host.PressKey(Key.Escape);
        t.Host.StepSeconds(1f);
        Assert.False(popup.GameObject.ActiveInHierarchy);
        Assert.True(lose.GameObject.ActiveInHierarchy);

        // Leaving the battle takes the popup with it, so the home finds only its own castle screen.
        lose.HomeAction();
        t.Host.StepSeconds(1f);
        Assert.False(EngineObject.Alive(popup));
    }
}
