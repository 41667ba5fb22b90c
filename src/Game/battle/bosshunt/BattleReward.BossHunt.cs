using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Items;
using Orvane.model;

namespace Orvane.Battle;

// What a won boss hunt pays, paid the moment the boss falls, like the stage battle's rewards.
public sealed partial class BattleReward
{
    /// <summary>The boss materials a win pays, each star level × 10 of them (ids the item list does not hold are left out).</summary>
    public static readonly int[] BossMaterials = { 641, 642, 643, 644 };

    /// <summary>The loot box whose key the win drew (1 for a common or rare draw, 2 for epic or legendary); 0 for none.</summary>
    public int lootBoxKey;
    /// <summary>The experience a boss win's label shows: the amount before the VIP doubling.</summary>
    public int expShown;

    /// <summary>
    /// A won hunt at <paramref name="boss"/>'s <c>curLevel</c>: the win and the next star level recorded, then the
    /// level's coins (half again above VIP level 1), gems, boss materials, experience (15 to 25 a star level, +10,
    /// doubled above VIP level 1) and a loot-box key drawn by the level's prize rates.
    /// </summary>
    public static BattleReward PayBossWin(BossHunterModel boss)
    {
        var pm = PlayerManager.Current;
        pm?.SavePlayerData();
        var level = Math.Clamp(boss.curLevel, 1, Math.Max(1, boss.listBossModel.Count));
        var r = new BattleReward { stars = 3 };
        Pay("the boss's win", () => BossHunterManager.GetInstance().RecordWin(boss.bossID, level));
        if (boss.listBossModel.Count == 0) return r;
        var stats = boss.listBossModel[level - 1];
        var record = Record;
        var vip = record?.vipLevel ?? 0;
        r.coins = BattleRules.VipCoins(stats.coinRefund, vip);
        r.gems = stats.gemRefund;
        var data = GameDataManager.instance;
        foreach (var id in BossMaterials)
            if (data?.GetItemWithId(id) is not null) r.materials.Add(new BonusMaterial { materialId = id, numbMaterial = stats.bossLevel * 10 });
        r.exp = BossWinExp(stats.bossLevel, vip);
        // The label shows the roll itself; the VIP doubling is paid beside it.
        r.expShown = vip > 1 ? r.exp / 2 : r.exp;
        if (stats.DrawRarity(GameRandom.Range(0f, 100f)) is { } rarity) r.lootBoxKey = rarity <= GameItemsType.Rare ? 1 : 2;
        if (record is null) return r;
        Pay("the experience", () => r.PayExperience(record));
        var lines = r.Lines().ToList();
        if (r.lootBoxKey > 0) lines.Add(Line(BonusItems.BonusItemType.Treasure, r.lootBoxKey, 1));
        GameItemManager.GetInstance().ClaimLevelBonusItems(lines, "the boss hunt's");
        return r;
    }

    /// <summary>A won hunt's experience: a roll from 15 to 25 (exclusive) a star level, +10; at least 1; doubled above VIP level 1.</summary>
    public static int BossWinExp(int bossLevel, int vipLevel)
    {
        var x = GameRandom.Range(15 * bossLevel, 25 * bossLevel) + 10;
        if (x <= 0) x = 1;
        return vipLevel > 1 ? x * 2 : x;
    }
}
