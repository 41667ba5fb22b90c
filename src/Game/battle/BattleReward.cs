using Nolvex.Base;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Items;
using Orvane.model;
using static Orvane.model.BonusItems;

namespace Orvane.Battle;

/// <summary>
/// What a decided stage battle pays, worked out and paid once, the moment the result is decided. The
/// player record's save is queued first, then the stage row's, the statistics' and every reward's, all in
/// that moment and inside the result's player action (opened by the in-game popups), so they land as one
/// unit in one transaction: a quit or a kill during the win or lose animation keeps the stars together with
/// everything they paid, and a full disk keeps all of it queued. The end screens only show it. Each step is
/// paid on its own: one whose rule fails is logged and the others still arrive, and the record's save,
/// queued before anything is paid, stores whatever the record holds when the unit is written.
/// </summary>
public sealed partial class BattleReward
{
    /// <summary>A win pays at most this many recipes and materials: the win screen has a cell for each.</summary>
    public const int RecipeCells = 2;
    public const int MaterialCells = 3;

    public LevelModel? level;
    /// <summary>The stage row the battle was played on.</summary>
    public GameStageDBModel? stage;
    public int stars;
    /// <summary>The stage had no stars before this win.</summary>
    public bool firstClear;
    public int coins, exp, gems;
    public readonly List<BonusRecipe> recipes = new();
    public readonly List<BonusMaterial> materials = new();
    /// <summary>The stage prize entry paid, if any.</summary>
    public LevelBonusItemModel? prize;
    /// <summary>The ally this win brought, if any.</summary>
    public int allyUnlocked;
    /// <summary>The player's level bar before this battle's experience: level, experience, experience the level needs.</summary>
    public int levelBefore, expBefore, expRequest;
    /// <summary>The player-level table the experience was paid against; the level bar shows the levels it covers.</summary>
    public IReadOnlyList<UserLevelDataModel> levelTable = Array.Empty<UserLevelDataModel>();
    /// <summary>Rewarded videos whose coins were paid; a video's second reward event pays nothing.</summary>
    private int _adsPaid;

    private static PlayerDataModel? Record => GameDataManager.instance?.playerData?._playerdata;

    /// <summary>
    /// A campaign win: stars from the castle's hit points, the stage row's mode flags, plays and best stars,
    /// one more stage passed today; then the coins picked up (half again for VIP players), experience,
    /// first-clear gems with 3 stars, the player's furthest stage (and the next zone past a zone's last
    /// stage), the stage-complete quest, the stage's recipes and materials, its prize and its ally.
    /// </summary>
    public static BattleReward PayWin(LevelModel level, float castlePercent, int pickedCoins, StagePrizeAssetData? prizes)
    {
        var pm = PlayerManager.Current;
        pm?.SavePlayerData();
        var record = Record;
        var stages = GameStageManager.GetInstance();
        var row = stages.GetGameStage(level.zoneId, level.id);
        var r = new BattleReward { level = level, stage = row, stars = BattleRules.Stars(castlePercent), firstClear = row.numbStar <= 0 };
        var n = StageNumber.Global(level.zoneId, level.id);
        var report = FireBaseReportManager.GetInstance();
        if (r.firstClear) report.LevelWinFirstTime(n, row.dailyPlay + 1, "Campaign");
        report.WinCampaignLevel(n);
        report.SetUserCampaignLevelProperty(n.ToString(System.Globalization.CultureInfo.InvariantCulture));
        r.gems = r.firstClear && r.stars == 3 ? level.GetBonusGem(r.stars) : 0;
        row.easyMode = 1;
        if (level.leveMode == LevelMode.Normal) row.normalMode = 1;
        if (level.leveMode == LevelMode.Hard) row.hardMode = 1;
        row.dailyPlay += 1;
        row.numbStar = Math.Max(row.numbStar, r.stars);
        if (pm?._gameStatsDBModel is { } stats) stats.todayLevelPass += 1;
        pm?.SaveGameStage(row);
        pm?.SaveGameStats();

        var vip = record?.vipLevel ?? 0;
        r.coins = BattleRules.VipCoins(level.GetBonusCoins(r.stars) + pickedCoins, vip);
        if (record is not null) r.exp = WinExp(level, r.stars, vip);
        foreach (var recipe in level.GetBonusRecipe().Take(RecipeCells))
        {
            if (recipe.numbRecipe < 0) recipe.numbRecipe = 1;
            r.recipes.Add(recipe);
        }
        r.materials.AddRange(level.GetListBonusMaterial(r.stars, level).Take(MaterialCells));
        r.prize = StagePrize(prizes, level, vip);
        if (level.unlockAlliesID > 0 && GameDataManager.instance?.playerData?.GetAlliesHeroWithID(level.unlockAlliesID) is null)
            r.allyUnlocked = level.unlockAlliesID;

        if (record is null) return r;
        Pay("the furthest stage", () =>
        {
            if (row.stageID >= record.stageID && row.zoneID >= record.zoneID) record.stageID = row.stageID;
            if (row.zoneID > record.zoneID)
            {
                record.zoneID = row.zoneID;
                stages.curZonePlay = row.zoneID;
                record.stageID = 0;
            }
            // Past a zone's last stage the player moves on into the next zone.
            stages.GetNextLevel(level.id, level.zoneId);
        });
        r.PayExperience(record);
        GameItemManager.GetInstance().ClaimLevelBonusItems(r.Lines(), "the win's");
        if (r.firstClear) Pay("the zone's first tutorials", () => ArmFirstStageTutorial(level.zoneId, level.id));
        Pay("the stage-complete quest", () => pm?.SaveCompleteStage(n));
        return r;
    }

    /// <summary>
    /// A lost campaign battle: the coins picked up (half again for VIP players), the gems of 0 stars, a little
    /// experience, and one more play of the stage today.
    /// </summary>
    public static BattleReward PayLoss(LevelModel? level, int pickedCoins)
    {
        var pm = PlayerManager.Current;
        pm?.SavePlayerData();
        var record = Record;
        var vip = record?.vipLevel ?? 0;
        var r = new BattleReward { level = level };
        r.coins = BattleRules.VipCoins((level?.GetBonusCoins(0) ?? 0) + pickedCoins, vip);
        r.gems = level?.GetBonusGem(0) ?? 0;
        pm?.SaveGameStats();
        if (level is not null)
        {
            if (record is not null)
            {
                r.exp = LossExp(level, vip);
                r.PayExperience(record);
            }
            var stages = GameStageManager.GetInstance();
            var row = r.stage = stages.GetGameStage(level.zoneId, level.id);
            row.dailyPlay += 1;
            pm?.SaveGameStage(row);
        }
        if (record is not null) GameItemManager.GetInstance().ClaimLevelBonusItems(r.Lines(), "the lost battle's");
        if (level is not null) FireBaseReportManager.GetInstance().LoseCampaignLevel(StageNumber.Global(level.zoneId, level.id));
        return r;
    }

    /// <summary>
    /// The tutorial battle's win: main hero 1 (also the trial hero), 100 gems and 5000 coins, the tutorial's
    /// last step, the tutorial preference off, and hero 1 in the castle's first main-hero slot. The player's
    /// auto-skill choice is left as it was: the tutorial battle's switches are its own.
    /// </summary>
    public static void PayTutorialWin()
    {
        PlayerManager.Current?.SavePlayerData();
        var data = GameDataManager.GetInstance();
        Pay("the tutorial's hero", () => GameItemManager.GetInstance().UnlockMainHero(1));
        data.trialTestHero = 1;
        if (Record is { } record)
        {
            record.mainHero = 1;
            record.Tutorial = 9;
            GameItemManager.GetInstance().ClaimLevelBonusItems(new[] { Line(BonusItemType.Gem, 0, 100), Line(BonusItemType.Coins, 0, 5000) }, "the tutorial's");
        }
        PlayerPrefs.SetInt("ReadyTutorial", 0);
        Pay("the castle's first hero", () =>
        {
            var castleManager = CastleManager.GetInstance();
            if (castleManager.curCastleDBModel is { } row)
            {
                row.mainHero1 = 1;
                castleManager.UpdateCastle(row);
            }
            if (data.GetMainHero() is { } hero1) castleManager.listMainHero[1] = hero1;
        });
    }

    /// <summary>
    /// The first clear of zone 1's stage 1, 2 or 3 switches on the home's hero-upgrade, crafting or
    /// ally-equip tutorial respectively; true when one was switched on.
    /// </summary>
    public static bool ArmFirstStageTutorial(int zone, int stage)
    {
        var tutorial = (zone, stage) switch
        {
            (1, 1) => PreferenceKeys.Tutorial_UpdateHero,
            (1, 2) => PreferenceKeys.Tutorial_Craft,
            (1, 3) => PreferenceKeys.Tutorial_EquipAlly,
            _ => null,
        };
        if (tutorial is null) return false;
        tutorial.Set(1);
        PlayerPrefs.Save();
        return true;
    }

    /// <summary>
    /// The coins once more, <paramref name="times"/> over, for rewarded video number <paramref name="showing"/>;
    /// false (nothing paid) for a video already paid.
    /// </summary>
    public bool PayAdCoins(int showing, int times)
    {
        if (showing <= _adsPaid) return false;
        _adsPaid = showing;
        using var action = PlayerManager.Current?.Action("the video's coins");
        PlayerManager.Current?.SavePlayerData();
        GameItemManager.GetInstance().ClaimLevelBonusItems(new[] { Line(BonusItemType.Coins, 0, (long)times * coins) }, "the video's");
        return true;
    }

    /// <summary>The experience of a win: exp_min plus a roll in the stars' band, doubled; at least 1; doubled again above VIP level 1.</summary>
    public static int WinExp(LevelModel level, int stars, int vipLevel)
    {
        var x = ExpRoll(level, stars) * 2;
        if (x <= 0) x = 1;
        return vipLevel > 1 ? x * 2 : x;
    }

    /// <summary>The experience of a lost battle: a roll below half of exp_1, doubled; at least 1; half again (to even) above VIP level 1.</summary>
    public static int LossExp(LevelModel level, int vipLevel)
    {
        var x = GameRandom.Range(0, (int)(level.exp_1 * 0.5f)) * 2;
        if (x <= 0) x = 1;
        return vipLevel > 1 ? x + (int)Math.Round(x * 0.5, MidpointRounding.ToEven) : x;
    }

    /// <summary>The star band's roll: from exp_2 to exp_3 for 3 stars, exp_1 to exp_2 for 2, 0 to exp_1 for 1, plus exp_min.</summary>
    public static int ExpRoll(LevelModel level, int stars) => level.exp_min + stars switch
    {
        3 => GameRandom.Range(level.exp_2, level.exp_3),
        2 => GameRandom.Range(level.exp_1, level.exp_2),
        _ => GameRandom.Range(0, level.exp_1),
    };

    /// <summary>
    /// Notes the level bar as it stands, then adds the experience and settles the levels it covers, each with
    /// its rewards, in this result's unit: the next battle's bar starts from the level reached.
    /// </summary>
    private void PayExperience(PlayerDataModel record)
    {
        levelBefore = record.level;
        expBefore = record.exp;
        levelTable = GameAssetDataManager.GetInstance().userLevelExp.Userlevel;
        expRequest = PlayerLevels.Required(levelTable, record.level);
        Pay("the experience", () => record.IncreaseEXP(exp, CurrencyDestination.Others));
        Pay("the levels gained", () => PlayerLevelUp.Settle(record, levelTable, LevelUpRewards.Table));
    }

    /// <summary>The stage's prize: its first entry, unless it is a VIP prize and the player is below VIP level 2.</summary>
    private static LevelBonusItemModel? StagePrize(StagePrizeAssetData? prizes, LevelModel level, int vipLevel)
    {
        var prize = prizes?.GetStageInZoneAndID(level.zoneId, level.id);
        if (prize is null || prize.listBonusItem.Count == 0) return null;
        if (prize.vipPrize && vipLevel < 2) return null;
        return prize.listBonusItem[0];
    }

    /// <summary>The reward lines paid through the item manager: coins, gems, recipes, materials, the prize and the ally.</summary>
    private IEnumerable<LevelBonusItemModel> Lines()
    {
        if (coins > 0) yield return Line(BonusItemType.Coins, 0, coins);
        if (gems > 0) yield return Line(BonusItemType.Gem, 0, gems);
        foreach (var r in recipes) yield return Line(BonusItemType.Recipe, r.recipeID, r.numbRecipe);
        foreach (var m in materials) yield return Line(BonusItemType.Material, m.materialId, m.numbMaterial);
        if (prize is not null) yield return prize;
        if (allyUnlocked > 0) yield return Line(BonusItemType.AllyHero, allyUnlocked, 1);
    }

    private static LevelBonusItemModel Line(BonusItemType kind, long value, long count) =>
        new() { bonusItemTypes = kind, bonusValue = value, numbBonus = count };

    private static void Pay(string what, Action step)
    {
        try { step(); }
        catch (Exception e) { Log.Exception(e, "Paying " + what); }
    }
}
