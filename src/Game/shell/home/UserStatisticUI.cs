using System.Globalization;
using Orvane.DataManager;
using Orvane.model;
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
            if (lblCP is not null) lblCP.Text = CombatPowerText(stats.totalCP, CastleManager.Current);
            if (lblHeroCollect is not null && GameDataManager.instance?.playerData is { } player)
                lblHeroCollect.Text = (player.listMainHeroesDB.Count + player.listAllyHeroesDB.Count).ToString(CultureInfo.InvariantCulture);
        }
        catch (Exception e)
        {
            Log.Warning("The statistics could not be read: " + e.Message);
        }
    }

    /// <summary>
    /// The global stage number out of the campaign's stages: zone 3, stage 4 of a hundred stages is "24/100".
    /// (The sum once read "24/ 100", with a stray space.)
    /// </summary>
    public static string LevelPassText(int stageID, int zoneID, int stages) =>
        string.Format(CultureInfo.InvariantCulture, "{0}/{1}", StageNumber.Global(zoneID, stageID), stages);

    public static string LevelPassText(int stageID, int zoneID) => LevelPassText(stageID, zoneID, CampaignStages());

    /// <summary>The stages of the campaign's zones in the level list (the tutorial's and other levels not counted); 100 without one.</summary>
    public static int CampaignStages()
    {
        var n = GameDataManager.instance?._listLevelSave.listLevelSaveModel.Count(l => l.zoneID >= 1 && l.id >= 1) ?? 0;
        return n > 0 ? n : 100;
    }

    /// <summary>
    /// The combat power the line-up screens stored; while none is stored, that of the castle's line-up (its
    /// main heroes and allies), so a player who never opened a line-up screen still sees theirs.
    /// </summary>
    public static string CombatPowerText(string? stored, CastleManager? castle)
    {
        if (!string.IsNullOrEmpty(stored) && stored != "0") return stored;
        var lineUp = castle is null ? Enumerable.Empty<CharacterModel>() : castle.listMainHero.Values.Concat(castle.listSupportHero.Values);
        return MPHelper.FormatGameMoney(lineUp.Sum(CastleLineUpRules.HeroPower));
    }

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
