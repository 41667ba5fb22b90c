using Orvane.Battle;
using Orvane.DataManager;
using Orvane.model;

namespace Orvane.ContentGen;

/// <summary>The level list and every level file: 10 zones × 10 stages, the tutorial, the hero trial and the boss-hunt template waves.</summary>
public static class Levels
{
    public const int GridColumns = 21;

    public const string TutorialFile = "Level_0_0.json";
    public const string TrialFile = "Level_1_0.json";

    /// <summary>One level file with its list entry.</summary>
    public sealed record Stage(LevelSaveModel entry, LevelModel level);

    public static string FileName(int zone, int stage) => $"Level_{zone}_{stage}.json";

    public static List<Stage> All()
    {
        var list = new List<Stage> { Tutorial(), Trial() };
        for (var z = 1; z <= Curves.Zones; z++)
            for (var s = 1; s <= Curves.StagesPerZone; s++)
                list.Add(Campaign(z, s));
        return list;
    }

    private static Stage Campaign(int zone, int stage)
    {
        var n = StageNumber.Global(zone, stage);
        var rnd = new Random(n * 7919);
        var roster = Enemies.Roster(n);
        var type = stage == 10 ? LevelType.bigBoss : stage == 5 ? LevelType.MiniBoss : LevelType.Normal;
        var level = new LevelModel
        {
            id = stage,
            zoneId = zone,
            Type = type,
            LevelDescription = type switch
            {
                LevelType.bigBoss => "level_des_boss",
                LevelType.MiniBoss => "level_des_miniboss",
                _ => "level_des_normal",
            },
            easyFactor = Curves.EasyFactor,
            normalFactor = Curves.NormalFactor,
            hardFactor = Curves.HardFactor,
            dailyPlay = 99,
            raidTicket = 1,
            stamina = 5,
            raidTicketRate = 100,
        };
        var gems = Curves.StarGems(zone, stage);
        (level.bonusGem1star, level.bonusGem2Star, level.bonusGem3Star) = gems;
        (level.minCoinRaid, level.maxCoinRaid, level.coinRaidRate) = Curves.RaidCoins(n);
        (level.minGemRaid, level.maxGemRaid, level.gemRaidRate) = Curves.RaidGems(zone);

        level.listWaveLevel.AddRange(Waves(zone, stage, type, roster, rnd));
        if (type != LevelType.Normal)
        {
            var bossId = type == LevelType.bigBoss ? Enemies.ZoneBoss(zone) : Enemies.ZoneMiniBoss(zone);
            level.listEnemyGoal.Add(new EnemyGoal { enemyID = bossId, enemyName = Enemies.Get(bossId).name });
        }

        var blood = StageBlood(zone, stage, level.listWaveLevel);
        foreach (var placed in level.listWaveLevel.SelectMany(w => w.listEnemy))
            placed.blood = (long)Math.Round(blood * Enemies.Get(placed.enemyID).bloodFactor);

        level.listBonusRecipe.AddRange(StageRecipes(zone, stage));
        level.unlockAlliesID = AllyUnlock(zone, stage);

        var entry = Entry(zone, stage, FileName(zone, stage), type, n, level, blood);
        CopyEntryValues(entry, level);
        return new Stage(entry, level);
    }

    /// <summary>
    /// The hit points of an enemy whose own factor is 1 on a campaign stage: the stage curve up to the zone before
    /// <see cref="Curves.PoweredFromZone"/>, and from it on what brings the placed enemies' combined power (at the
    /// play of the day they are weighed at, <see cref="Orvane.Tools.EnemyStrength.WeighedDailyPlay"/>, each weighed by <see cref="Orvane.Tools.EnemyStrength"/>)
    /// to <see cref="Curves.StagePower"/> times the stage's <see cref="StageTuning"/>.
    /// </summary>
    private static double StageBlood(int zone, int stage, List<WaveModel> waves)
    {
        var n = StageNumber.Global(zone, stage);
        if (zone < Curves.PoweredFromZone) return Curves.StageBlood(n);
        var placed = waves.SelectMany(w => w.listEnemy).ToList();
        var perBlood = BattleRules.EnemyFactor(n, Orvane.Tools.EnemyStrength.WeighedDailyPlay) * placed.Sum(p =>
        {
            var d = Enemies.Get(p.enemyID);
            return Orvane.Tools.EnemyStrength.Of(d.damage, d.atkRate, d.armor, d.bloodFactor, Orvane.Tools.EnemyStrength.SkillProof(d.template));
        }) * Orvane.Tools.EnemyStrength.StageFactor(placed.Select(p => Enemies.Get(p.enemyID).template));
        return Math.Round(Curves.StagePower(zone, stage) * StageTuning.Of(zone, stage) / perBlood, 1);
    }

    /// <summary>Draws of a powered stage's waves the generator weighs, keeping the one in the middle.</summary>
    public const int RosterDraws = 9;

    /// <summary>
    /// A stage's waves. Before the powered zones, one draw of the roster. From them on, the stage's hit points
    /// are what brings its enemies to the curve, so a draw of few or weak kinds makes every enemy tougher (the
    /// same sum in fewer, harder bodies that skills spread over less): of <see cref="RosterDraws"/> draws the one
    /// whose enemies come at the middle hit points is kept, and neighbouring stages differ by their curve, not by
    /// the luck of their draw.
    /// </summary>
    private static List<WaveModel> Waves(int zone, int stage, LevelType type, int[] roster, Random rnd)
    {
        if (zone < Curves.PoweredFromZone) return DrawWaves(zone, stage, type, roster, rnd);
        var draws = Enumerable.Range(0, RosterDraws).Select(_ => DrawWaves(zone, stage, type, roster, rnd)).ToList();
        return draws.OrderBy(w => StageBlood(zone, stage, w)).ElementAt(RosterDraws / 2);
    }

    /// <summary>One draw of a stage's waves: the wave counts and sizes of the curves, the boss on the last wave of a boss stage.</summary>
    private static List<WaveModel> DrawWaves(int zone, int stage, LevelType type, int[] roster, Random rnd)
    {
        var n = StageNumber.Global(zone, stage);
        var list = new List<WaveModel>();
        var waves = Curves.WaveCount(zone, stage);
        for (var w = 0; w < waves; w++)
        {
            var wave = new WaveModel { waveID = w + 1, delayTime = Curves.WaveDelay(w) };
            var size = Curves.WaveSize(zone, stage, w);
            var last = w == waves - 1;
            if (last && type != LevelType.Normal)
            {
                var bossId = type == LevelType.bigBoss ? Enemies.ZoneBoss(zone) : Enemies.ZoneMiniBoss(zone);
                wave.listEnemy.Add(Place(bossId, 10, 5, n, isBoss: true));
                size = Math.Max(2, size / 2);
            }
            // Every kind met so far can come; the newest ones come most often.
            for (var k = 0; k < size; k++)
            {
                var pick = roster[Math.Min(roster.Length - 1, (int)(Math.Pow(rnd.NextDouble(), 0.8) * roster.Length))];
                var row = (k / 7) * 2 + rnd.Next(0, 2);
                var col = 1 + (k % 7) * 3 + rnd.Next(0, 2);
                wave.listEnemy.Add(Place(pick, Math.Min(col, GridColumns - 1), row, n, isBoss: false));
            }
            list.Add(wave);
        }
        return list;
    }

    /// <summary>Stages that grant an ally the first time they are won.</summary>
    public static int AllyUnlock(int zone, int stage) => (zone, stage) switch
    {
        (1, 5) => 2,
        (2, 5) => 3,
        (3, 10) => 5,
        (4, 10) => 4,
        _ => 0,
    };

    /// <summary>The recipes a stage can drop: one of its tier's equipment, two on boss stages.</summary>
    private static IEnumerable<BonusRecipe> StageRecipes(int zone, int stage)
    {
        var tier = zone <= 3 ? 1 : zone <= 5 ? 2 : 3;
        var boss = stage % 5 == 0;
        var (easy, normal, hard) = Curves.RecipeChance(boss);
        var rarity = Math.Min(3, (stage - 1) / 3 + (boss ? 1 : 0));
        var cls = (zone + stage) % 3;
        var ids = new List<int> { stage % 2 == 0 ? Items.WeaponId(tier, cls, rarity) : Items.ArmorId(tier, cls, rarity) };
        if (boss) ids.Add(Items.ArtifactId((zone + stage) % 6, Math.Min(3, rarity)));
        foreach (var id in ids)
            yield return new BonusRecipe
            {
                recipeID = id,
                recipeRate = easy,
                recipeRateNormal = normal,
                recipeRateHard = hard,
                minNumbRecipe = 1,
                maxNumbRecipe = boss ? 3 : 2,
            };
    }

    private static EnemyWaveModel Place(int enemyId, int x, int y, int n, bool isBoss)
    {
        var d = Enemies.Get(enemyId);
        var coins = Curves.StageCoins(Math.Max(1, n)) * d.coinsFactor;
        return new EnemyWaveModel
        {
            enemyID = enemyId,
            posX = x,
            posY = y,
            spritePath = "enemies/" + enemyId,
            isBoss = isBoss,
            blood = (long)Math.Round(Curves.StageBlood(Math.Max(1, n)) * d.bloodFactor),
            minCoins = (long)Math.Max(1, Math.Floor(coins * 0.8)),
            maxCoins = (long)Math.Ceiling(coins * 1.2),
            coinsFactor = d.coinsFactor,
            bloodFactor = d.bloodFactor,
        };
    }

    private static LevelSaveModel Entry(int zone, int stage, string file, LevelType type, int n, LevelModel level, double? stageBlood = null)
    {
        var blood = zone == 0 ? TutorialBlood(stage) : stageBlood ?? Curves.StageBlood(n);
        var coins = zone == 0 ? 1 : Curves.StageCoins(n);
        var placements = level.listWaveLevel.SelectMany(w => w.listEnemy).ToList();
        var (min, e1, e2, e3) = Curves.Experience(Math.Max(1, n));
        var (one, two, three) = Curves.StarMaterial(Math.Max(1, zone));
        return new LevelSaveModel
        {
            id = stage,
            levelJsonPath = file,
            zoneID = zone,
            totalBlood = Math.Round(placements.Sum(p => blood * p.bloodFactor)),
            totalMinCoins = placements.Sum(p => p.minCoins),
            totalMaxCoins = placements.Sum(p => p.maxCoins),
            levelCoins = Math.Round(placements.Sum(p => coins * p.coinsFactor)),
            totalEnemy = placements.Count,
            coinsFactor = coins,
            bloodFactor = blood,
            totalCoinsFactor = (float)Math.Round(placements.Sum(p => p.coinsFactor), 2),
            totalBloodFactor = (float)Math.Round(placements.Sum(p => p.bloodFactor), 2),
            levelType = type,
            materialID = zone == 0 ? new List<int>() : Enumerable.Range(601, 40).Where(id => Items.MaterialStages(id).Contains(n)).ToList(),
            minMaterial = zone == 0 ? 0 : Curves.MinMaterial(zone),
            _1starBonus = zone == 0 ? 0 : one,
            _2starBonus = zone == 0 ? 0 : two,
            _3starBonus = zone == 0 ? 0 : three,
            exp_min = zone == 0 ? 0 : min,
            exp_1 = zone == 0 ? 0 : e1,
            exp_2 = zone == 0 ? 0 : e2,
            exp_3 = zone == 0 ? 0 : e3,
        };
    }

    /// <summary>The level file carries the values the wave runner copies from its list entry.</summary>
    private static void CopyEntryValues(LevelSaveModel entry, LevelModel level)
    {
        level.bloodFactor = entry.bloodFactor;
        level.totalBlood = (long)entry.totalBlood;
        level.minMaterial = entry.minMaterial;
        level._1starBonus = entry._1starBonus;
        level._2starBonus = entry._2starBonus;
        level._3starBonus = entry._3starBonus;
        level.exp_min = entry.exp_min;
        level.exp_1 = entry.exp_1;
        level.exp_2 = entry.exp_2;
        level.exp_3 = entry.exp_3;
    }

    /// <summary>Hit points per enemy factor in the tutorial (0) and the trial (1), sized for their strong borrowed heroes.</summary>
    private static double TutorialBlood(int id) => id == 0 ? 120 : 220;

    /// <summary>
    /// The first battle: five short waves of wolves and bandits against a hero lent at full strength, long
    /// enough for its two coaching panels (the second comes 15 s of play after the battle starts).
    /// </summary>
    private static Stage Tutorial() => Special(0, TutorialFile, new[]
    {
        new[] { 1, 1, 1 },
        new[] { 1, 3, 1, 3 },
        new[] { 3, 3, 1, 1, 6 },
        new[] { 1, 3, 6, 1, 3 },
        new[] { 3, 6, 3, 1, 6, 1 },
    });

    /// <summary>The hero trial: a showcase of the zone-two crowd for a hero the player may buy.</summary>
    private static Stage Trial() => Special(1, TrialFile, new[]
    {
        new[] { 1, 3, 4, 1, 3 },
        new[] { 6, 3, 6, 4, 1, 3 },
        new[] { 6, 6, 7, 3, 3, 4, 1 },
        new[] { 14, 6, 7, 6, 3, 3 },
    });

    private static Stage Special(int id, string file, int[][] waves)
    {
        var level = new LevelModel
        {
            id = id,
            zoneId = 0,
            Type = LevelType.Free,
            LevelDescription = id == 0 ? "level_des_tutorial" : "level_des_trial",
            dailyPlay = 99,
            stamina = 0,
        };
        for (var w = 0; w < waves.Length; w++)
        {
            var wave = new WaveModel { waveID = w + 1, delayTime = w == 0 ? 2f : 8f };
            for (var k = 0; k < waves[w].Length; k++)
                wave.listEnemy.Add(Place(waves[w][k], 2 + k * 3, k % 2, 1, false));
            level.listWaveLevel.Add(wave);
        }
        var entry = Entry(0, id, file, LevelType.Free, 0, level);
        CopyEntryValues(entry, level);
        return new Stage(entry, level);
    }

    /// <summary>
    /// The boss hunt's template waves. Placeholder ids stand for random picks: 1 and 2 for small enemies,
    /// 3 and 16 for normal ones, 9 for a big one.
    /// </summary>
    public static LevelModel MiniWave()
    {
        var templates = new[]
        {
            new[] { 1, 1, 2, 2, 1, 2 },
            new[] { 1, 2, 3, 3, 1, 2, 16 },
            new[] { 3, 16, 3, 16, 1, 2 },
            new[] { 1, 2, 1, 2, 9 },
            new[] { 3, 3, 16, 16, 9 },
            new[] { 1, 1, 2, 2, 3, 16, 9 },
        };
        var level = new LevelModel
        {
            id = 1,
            zoneId = 0,
            Type = LevelType.Free,
            LevelDescription = "level_des_boss_hunt",
            bloodFactor = 1,
        };
        for (var w = 0; w < templates.Length; w++)
        {
            var wave = new WaveModel { waveID = w + 1, delayTime = 1f };
            for (var k = 0; k < templates[w].Length; k++)
                wave.listEnemy.Add(Place(templates[w][k], 1 + k * 3, k % 2, 1, false));
            level.listWaveLevel.Add(wave);
        }
        return level;
    }
}
