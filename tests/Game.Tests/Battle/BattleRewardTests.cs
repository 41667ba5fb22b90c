using Orvane.BaseController;
using Orvane.Battle;
using Orvane.DataManager;

namespace Orvane.Game.Tests.Battle;

/// <summary>What a won or a lost stage pays, and the doubled coins of the rewarded video.</summary>
public sealed class BattleRewardTests
{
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
        var (money, gems, exp) = (t.Record.money, t.Record.diamond, t.Record.exp);
        var controller = t.PlayStage(1, 1);
        Assert.Equal(GameStatus.Win, controller.gameStatus);
        var win = GamePopupInGameController.GetInstance()!.popupWin!;
        Assert.True(t.Host.StepUntil(() => win.curPopupStatus == PopupWinStatus.showButton, 600));
        Assert.Equal(passes + 1, stats.todayLevelPass);
        Assert.Equal(3, win.numbStar);
        var level = EnemyWaveManager.Instance!.currentLevel!;
        Assert.Equal(level.bonusGem3Star, t.Record.diamond - gems);
        Assert.Equal("+" + win.expPaid, win.itemEXP!.Amount.Text);
        Assert.Equal(win.expPaid, t.Record.exp - exp);
        var paid = t.Record.money - money;
        Assert.Equal(win.coinBonus, paid);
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
        castle.EnemyAttack(castle.curBlood * 10, 0);
        var lose = GamePopupInGameController.GetInstance()!.popupLose!;
        Assert.Equal(GameStatus.GameOver, GamePlayController.GetInstance()!.gameStatus);
        var picked = EnemyWaveManager.Instance!.curMoney;
        Assert.Equal(money + picked, t.Record.money);
        Assert.Equal("+" + lose.expPaid, lose.itemEXP!.Amount.Text);
        lose.X2GoldAction();
        Assert.Equal(money + 2 * picked, t.Record.money);
        Assert.Equal(1, GameStageManager.GetInstance().GetGameStage(1, 1).dailyPlay);
    }
}
