using System.Globalization;
using Orvane.Battle;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;

namespace Orvane.BaseController;

/// <summary>
/// The boss hunt's lose popup: the lost fight is recorded on the boss's row for its star level the moment the
/// castle falls (one more loss and play; the open levels stay), and the popup leads back to the lobby or opens
/// the battle's upgrade popup.
/// </summary>
public sealed class PopupLoseBossController : Component
{
    public Label? lblTips, lblTimePlay, txtKills;
    public Button? btnUpgrade;
    public EndlessWaveManager? enemyWaveManager;
    public BossHunterModel? curBossHunter;
    public BossHunterDBModel? _bossDBModel;

    protected override void Start() => Time.TimeScale = 1f;

    public void ShowPopupLose()
    {
        Time.TimeScale = 1f;
        enemyWaveManager = EndlessWaveManager.Instance;
        var manager = BossHunterManager.GetInstance();
        curBossHunter = manager.curBossHunter;
        if (curBossHunter is not null)
        {
            manager.RecordLoss(curBossHunter.bossID, curBossHunter.curLevel);
            _bossDBModel = manager.GetBossHunterDBModel(curBossHunter.bossID, curBossHunter.curLevel);
        }
        PlayerManager.Current?.SaveGameStats();
        if (lblTimePlay is not null)
            lblTimePlay.Text = ((int)(GamePlayController.GetInstance()?.timePlay ?? 0)).ToString(CultureInfo.InvariantCulture) + " s";
        if (txtKills is not null) txtKills.Text = (enemyWaveManager?.numbEnemyKill ?? 0).ToString(CultureInfo.InvariantCulture);
        PlayerManager.Current?.SavePlayerData();
        BattleAudio.Current.PlaySound(BattleAudio.YouLose);
    }

    public void HomeAction()
    {
        Time.TimeScale = 1f;
        GamePlayController.GotoScene(GameScenes.Boss);
    }

    /// <summary>The upgrade button: the battle's upgrade popup, as on a stage's end screens.</summary>
    public void UpgradeHEro() => GamePlayController.GetInstance()?.ShowPopupUpgrade();

    public void ReplayAction() { }

    public void NextStageAction() { }
}
