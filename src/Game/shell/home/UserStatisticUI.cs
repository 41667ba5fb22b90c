using System.Globalization;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane.UI;

/// <summary>The player statistics panel: fills its captions and values from the player's data whenever it is shown.</summary>
public sealed class UserStatisticUI : Component
{
    public Label? lblLevelPass, lblStar, lblEnemyKill, lblBossKill, lblCP, lblHeroCollect;
    public Label? langProfile, langWarning, langStatics, langLevelPass, langStarCollect, langEnemyKill, langBossKill, langCombatPower, langHeroesCollect;

    protected override void OnEnable()
    {
        LoadLanguage();
        Fill();
    }

    public void Fill()
    {
        var r = GameDataManager.instance?.playerData?._playerdata;
        if (r is not null && lblLevelPass is not null) lblLevelPass.Text = LevelPassText(r.stageID, r.zoneID);
        try
        {
            if (lblStar is not null) lblStar.Text = GameStageManager.GetInstance().GetTotalStar().ToString(CultureInfo.InvariantCulture);
            var manager = PlayerManager.GetInstance();
            var stats = manager._gameStatsDBModel ??= manager.GetGameStatsDBModel();
            if (lblEnemyKill is not null) lblEnemyKill.Text = MPHelper.FormatGameMoney(stats.enemyKill);
            if (lblBossKill is not null) lblBossKill.Text = MPHelper.FormatGameMoney(stats.bossKill);
            if (lblCP is not null) lblCP.Text = stats.totalCP ?? "";
            if (lblHeroCollect is not null && GameDataManager.instance?.playerData is { } player)
                lblHeroCollect.Text = (player.listMainHeroesDB.Count + player.listAllyHeroesDB.Count).ToString(CultureInfo.InvariantCulture);
        }
        catch (Exception e)
        {
            Log.Warning("The statistics could not be read: " + e.Message);
        }
    }

    /// <summary>The global stage number followed by "/ 100": zone 3, stage 4 is "24/ 100".</summary>
    public static string LevelPassText(int stageID, int zoneID) =>
        (stageID + 10 * zoneID - 10).ToString(CultureInfo.InvariantCulture) + "/ 100";

    public void LoadLanguage()
    {
        void Set(Label? label, string key, bool upper = false)
        {
            if (label is null) return;
            if (upper) GameText.BindUpper(label, key);
            else GameText.Bind(label, key);
        }
        Set(langProfile, "profile", upper: true);
        Set(langStatics, "statistics", upper: true);
        Set(langWarning, "account_warning");
        Set(langLevelPass, "level_pass");
        Set(langStarCollect, "star_collect");
        Set(langEnemyKill, "enemy_kill");
        Set(langBossKill, "boss_kill");
        Set(langCombatPower, "combat_power");
        Set(langHeroesCollect, "hero_collect");
    }
}
