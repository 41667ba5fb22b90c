using Orvane.DataManager;
using Orvane.Items;
using Orvane.model;
using static Orvane.model.BonusItems;

namespace Orvane.Battle.Map;

/// <summary>
/// One raid sweep of a cleared stage: its rewards drawn for each sweep without a battle, one raid ticket a
/// sweep, capped by the plays left today, the stamina and the tickets (<see cref="StageRules.CapSweeps"/>).
/// Everything is paid the moment the sweep is made: the tickets and the day's plays go, the coins, gems,
/// recipes and materials arrive, and the record and the stage row are queued for saving. A sweep takes no
/// stamina. The result popup only shows what <see cref="Run"/> returns.
/// </summary>
public sealed class RaidSweep
{
    /// <summary>Sweeps made; 0 when refused.</summary>
    public int count;
    /// <summary>The sweeps asked, and the cap that made them fewer (its translation key saying why).</summary>
    public int asked;
    public SweepCap cap;
    public int coins, gems;
    /// <summary>The recipes swept, one entry per recipe.</summary>
    public readonly List<BonusRecipe> recipes = new();
    /// <summary>The materials swept, one entry per material.</summary>
    public readonly List<BonusMaterial> materials = new();

    /// <summary>
    /// Sweeps <paramref name="level"/> up to <paramref name="asked"/> times on its stage row
    /// <paramref name="row"/>. Each sweep draws the level's sweep coins and gems, its recipes by the mode it
    /// holds and its materials of a 3-star win.
    /// </summary>
    public static RaidSweep Run(LevelModel level, GameStageDBModel row, int asked)
    {
        level.dailyPlay = StageRules.DailyPlayLimit;
        var sweep = new RaidSweep { asked = asked };
        var record = StageProgress.Record;
        if (record is null) return sweep;
        var cap = sweep.cap = StageRules.CapSweeps(asked, StageRules.CanSweep(row), row.dailyPlay, record.stamina, level.stamina, record.raidTicket);
        if (cap.Count <= 0) return sweep;
        sweep.count = cap.Count;
        for (var i = 0; i < cap.Count; i++)
        {
            sweep.coins += level.GetBonuRaidCoin();
            sweep.gems += level.GetBonusRaidGem();
            foreach (var r in level.GetBonusRecipe()) sweep.AddBonusRecipe(r);
            foreach (var m in level.GetListBonusMaterial(3, level)) sweep.AddBonusMaterial(m);
        }

        var pm = PlayerManager.Current;
        pm?.SavePlayerData();
        record.raidTicket -= cap.Count;
        row.dailyPlay += cap.Count;
        pm?.SaveGameStage(row);
        GameItemManager.GetInstance().ClaimLevelBonusItems(sweep.Lines(), "the sweep's");
        PlayerController.RefreshIfPresent();
        return sweep;
    }

    /// <summary>Why this sweep did fewer sweeps than asked, in one line of the current language; null when it did them all.</summary>
    public string? Message => StageRules.SweepMessage(asked, cap, GameText.Get);

    /// <summary>Adds a recipe's count to the entry of the same recipe, else keeps the recipe as a new entry.</summary>
    public void AddBonusRecipe(BonusRecipe r)
    {
        var held = recipes.Find(x => x.recipeID == r.recipeID);
        if (held is null) recipes.Add(r);
        else held.numbRecipe += r.numbRecipe;
    }

    /// <summary>Adds a material's count to the entry of the same material, else keeps the material as a new entry.</summary>
    public void AddBonusMaterial(BonusMaterial m)
    {
        var held = materials.Find(x => x.materialId == m.materialId);
        if (held is null) materials.Add(m);
        else held.numbMaterial += m.numbMaterial;
    }

    /// <summary>The reward lines granted through the item manager.</summary>
    private IEnumerable<LevelBonusItemModel> Lines()
    {
        if (coins > 0) yield return Line(BonusItemType.Coins, 0, coins);
        if (gems > 0) yield return Line(BonusItemType.Gem, 0, gems);
        foreach (var r in recipes) yield return Line(BonusItemType.Recipe, r.recipeID, r.numbRecipe);
        foreach (var m in materials) yield return Line(BonusItemType.Material, m.materialId, m.numbMaterial);
    }

    private static LevelBonusItemModel Line(BonusItemType kind, long value, long count) =>
        new() { bonusItemTypes = kind, bonusValue = value, numbBonus = count };
}
