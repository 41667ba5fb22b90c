namespace Orvane.ContentGen;

/// <summary>
/// Every balance curve of the content set, in one place. Stage n is the global stage number
/// (1 to 100); zone z runs 1 to 10, stage s 1 to 10 within its zone. Changing a number here and running
/// the generator rewrites every asset that depends on it.
/// </summary>
public static class Curves
{
    public const int Zones = 10;
    public const int StagesPerZone = 10;

    // ---- stages --------------------------------------------------------------------------------------

    /// <summary>
    /// Hit points of an enemy whose own factor is 1 at stage n (the level list's blood factor) in the zones before
    /// <see cref="PoweredFromZone"/>: 4.7 % more a stage, and from the second zone on a step at each zone's start
    /// (<see cref="ZoneBlood"/>), so that a zone asks for the upgrades the one before it paid for.
    /// </summary>
    public static double StageBlood(int n) => Math.Round(44 * Math.Pow(1.047, n - 1) * ZoneBlood((n - 1) / StagesPerZone + 1), 1);

    /// <summary>
    /// The hit-point step of zone z over the plain stage growth: none in the first zone, 0.8 more for each of the
    /// next three (the zones a new player's first upgrades carry).
    /// </summary>
    public static double ZoneBlood(int zone) => 1 + 0.8 * Math.Min(zone - 1, 3);

    /// <summary>The first zone whose stages are drawn to <see cref="StagePower"/> instead of <see cref="StageBlood"/>.</summary>
    public const int PoweredFromZone = 4;

    /// <summary>
    /// From <see cref="PoweredFromZone"/> on, the combined strength of a stage's enemies at the play of the day the
    /// stages are weighed at (<see cref="Orvane.Tools.EnemyStrength.WeighedDailyPlay"/>; each enemy's strength by the
    /// battle's rules, summed over every placed enemy): the value of <see cref="PowerMarks"/> at the marked stages and
    /// a steady rise between two marks, the same for mini-boss and boss stages (their boss, one big target every hero
    /// strikes, falls to less than its share of the sum says, which the stage tuning weighs). The stage's hit-point
    /// factor is what brings its enemies to this sum, so neither the roster's draw nor the wave counts make steps of
    /// their own.
    /// </summary>
    public static double StagePower(int zone, int stage)
    {
        var n = (zone - 1) * StagesPerZone + stage;
        var i = 1;
        while (i < PowerMarks.Length - 1 && PowerMarks[i].stage < n) i++;
        var (from, to) = (PowerMarks[i - 1], PowerMarks[i]);
        return from.power * Math.Pow(to.power / from.power, (double)(n - from.stage) / (to.stage - from.stage));
    }

    /// <summary>
    /// The curve's marks, every fifth stage: global stage and the enemy strength it asks for. They follow what a
    /// team that plays every day can field, by the days the balance report's bot (seeds 1 to 6) first won each
    /// stage: fast through the first powered zone, where the first days' cheap upgrades carry a player, slower
    /// while each upgrade costs more (10 % a stage in the second half of zone 5, where a steeper step held most
    /// seeds a day at 5-8), and at the last zone's end a team that has bought nearly everything.
    /// </summary>
    public static readonly (int stage, double power)[] PowerMarks =
    {
        (31, 120_000), (40, 775_000), (45, 2_300_000), (50, 3_700_000), (55, 5_486_000), (60, 7_000_000),
        (65, 7_926_000), (70, 8_974_000), (75, 10_998_000), (80, 12_269_000), (85, 13_686_000), (90, 15_268_000),
        (95, 17_032_000), (100, 19_000_000),
    };

    /// <summary>
    /// Coins of an enemy whose own factor is 1 at stage n (the level list's coin factor): 2.5 % more a stage. A
    /// player who replays the last stages won (not stages zones back) earns from the frontier's coins, and a steeper
    /// growth paid for every upgrade of the team within eleven days, with the campaign won on the same day.
    /// </summary>
    public static double StageCoins(int n) => Math.Round(6 * Math.Pow(1.025, n - 1), 1);

    /// <summary>Difficulty factors of the three modes.</summary>
    public const float EasyFactor = 1f, NormalFactor = 1.6f, HardFactor = 2.4f;

    /// <summary>
    /// Waves of a stage: three at the start of a zone, up to six at its end, one more on boss stages. The first
    /// zone, where a new player learns the kinds, grows more slowly: up to five, and its boss stage, where every
    /// enemy has twice its hit points, has five.
    /// </summary>
    public static int WaveCount(int zone, int stage) => zone == 1
        ? stage == 10 ? 5 : 3 + stage / 4 + (stage % 5 == 0 ? 1 : 0)
        : 3 + (stage + 1) / 3 + (stage % 5 == 0 ? 1 : 0) + (zone >= 6 ? 1 : 0);

    /// <summary>
    /// Enemies in wave w (from 0) of a stage. The first zone's waves grow by one every second wave, from three
    /// on its boss stage.
    /// </summary>
    public static int WaveSize(int zone, int stage, int wave) => zone == 1
        ? 3 + (stage == 10 ? 0 : stage / 4) + wave / 2
        : 3 + zone / 2 + stage / 3 + wave;

    /// <summary>Seconds before wave w spawns (the first one gives the player time to look).</summary>
    public static float WaveDelay(int wave) => wave == 0 ? 2f : 7f + 1.5f * (wave % 3);

    /// <summary>Upgrade materials of a win, and the extra for 1, 2 and 3 stars.</summary>
    public static int MinMaterial(int zone) => 1 + zone / 3;
    public static (int one, int two, int three) StarMaterial(int zone) => (0, 1 + zone / 4, 2 + zone / 3);

    /// <summary>Experience bounds: the minimum and the three roll limits.</summary>
    public static (int min, int e1, int e2, int e3) Experience(int n) => (8 + n / 2, 4 + n / 6, 8 + n / 4, 12 + n / 3);

    /// <summary>Gems paid for 1, 2 and 3 stars; boss stages pay double.</summary>
    public static (int one, int two, int three) StarGems(int zone, int stage)
    {
        var k = stage % 5 == 0 ? 2 : 1;
        return (k * (1 + zone / 4), k * (2 + zone / 3), k * (3 + zone / 2));
    }

    /// <summary>Raid sweep bonuses: coins (range, percent chance) and gems.</summary>
    public static (int min, int max, int rate) RaidCoins(int n) => ((int)(StageCoins(n) * 20), (int)(StageCoins(n) * 45), 60);
    public static (int min, int max, int rate) RaidGems(int zone) => (1, 3 + zone / 3, 15);

    /// <summary>
    /// Coins of a stage prize, paid on every win: about what a raid sweep of the stage pays on average (its coin
    /// bonus comes 60 times in 100, between 20 and 45 times the stage's coin factor), to the nearest ten.
    /// </summary>
    public static int StagePrizeCoins(int n) => (int)Math.Round(StageCoins(n) * 20 / 10) * 10;

    /// <summary>Chance (percent) that a stage's recipe drops, by mode.</summary>
    public static (float easy, float normal, float hard) RecipeChance(bool bossStage) =>
        bossStage ? (35f, 50f, 70f) : (12f, 20f, 30f);

    // ---- heroes and allies -------------------------------------------------------------------------------

    /// <summary>Evolution steps of every hero and ally, and the level cap of each step.</summary>
    public const int EvolutionSteps = 5;
    public static int StepMaxLevel(int step) => 10 * step;

    /// <summary>Each evolution step multiplies the base stats by this.</summary>
    public const double EvolutionGain = 1.3;

    /// <summary>Each level above 1 adds this share of the step's base stat.</summary>
    public const double LevelGain = 0.08;

    /// <summary>
    /// Coin cost of a level-up within step k (five times the step before, and <see cref="LastStepLevelPrice"/> times
    /// in the last step, so coins stay the currency that paces a hero's levels; levels ask no gems, which a day pays
    /// too few of for a level of every hero on the wall) and of the evolution out of step k (written on step k + 1,
    /// the stage it buys).
    /// </summary>
    public static int LevelUpCoins(int step) => (int)(150 * Math.Pow(5, Math.Min(step, EvolutionSteps - 1) - 1) * (step == EvolutionSteps ? LastStepLevelPrice : 1));

    /// <summary>
    /// A level in the last evolution step costs this many times a level in the step before (not five): the coins of
    /// a day grow with the stages they are won on, not five times at once, and the last step's ten levels are
    /// the upgrades of the late stages.
    /// </summary>
    public const double LastStepLevelPrice = 2.5;

    public static int EvolutionCoins(int step) => (int)(2500 * Math.Pow(3.4, step - 1));
    public static int EvolutionGems(int step) => 20 * step;

    /// <summary>Allies cost this share of a main hero's price.</summary>
    public const double AllyCostShare = 0.6;

    /// <summary>Rarity multiplier of an ally's stats.</summary>
    public static double AllyRarity(int rarity) => 1 + 0.35 * rarity;

    // ---- castle --------------------------------------------------------------------------------------------

    public const int CastleLevels = 10;
    public static float CastleBlood(int level) => (float)Math.Round(1000 * Math.Pow(1.32, level - 1));
    public static float CastleArmor(int level) => 5 * (level - 1);
    public static float CastleRegain(int level) => 2 + 2 * (level - 1);
    public static int CastleSlots(int level) => Math.Min(4, 1 + level / 3);
    public static int CastleCoins(int level) => level == 1 ? 0 : (int)(3000 * Math.Pow(2.1, level - 2));
    public static int CastleGems(int level) => level <= 3 ? 0 : 25 * (level - 3);

    // ---- items ---------------------------------------------------------------------------------------------

    /// <summary>
    /// Stat multiplier of an item of rarity r (0 common ... 3 legendary) and tier t (1 to 3). A steep step made a
    /// lucky item the largest share of a hero's strength: one legendary of the third tier, raised in a day with the
    /// materials put by, multiplied a hero's power up to four times, and the campaign's length hung on that draw.
    /// </summary>
    public static double ItemPower(int rarity, int tier) => (1 + 0.35 * rarity) * Math.Pow(2.0, tier - 1);

    /// <summary>Each upgrade level adds this share of the base stat.</summary>
    public const double ItemLevelGain = 0.12;

    public static int ItemMaxLevel(int rarity) => 10 + 5 * rarity;
    public static int ItemUpgradeMaterials(int rarity, int tier) => 2 + rarity + 2 * (tier - 1);

    /// <summary>Materials a recipe asks for, by rarity of the product.</summary>
    public static int RecipeMaterialCount(int rarity) => 3 + 2 * rarity;

    // ---- player ----------------------------------------------------------------------------------------------

    public const int PlayerLevels = 60;
    public static int ExperienceToNext(int level) => level == 0 ? 40 : (int)Math.Round(90 * Math.Pow(1.07, level - 1) / 10) * 10;

    // ---- boss hunt -------------------------------------------------------------------------------------------

    /// <summary>
    /// A hunted boss's hit points at star level s: its own at star 1 (low enough that the hero a player has when
    /// the hunt opens can bring it down), 80 % more a level, so each level asks for the upgrades of the days before.
    /// </summary>
    public static float HuntBossBlood(int baseBlood, int star) => (float)Math.Round(baseBlood * Math.Pow(1.8, star - 1));
    public static float HuntBossDamage(int baseDamage, int star) => (float)Math.Round(baseDamage * Math.Pow(1.25, star - 1));
    /// <summary>
    /// The hit points a wave of the hunt is drawn to at star level s (the template waves sum to about 250, so
    /// star 1 fields them a little lighter than they are written).
    /// </summary>
    public static float HuntWaveBlood(int star) => (float)Math.Round(150 * Math.Pow(1.55, star - 1));

    /// <summary>Coins of a won hunt: a few stage plays' worth, more for each level, not a currency of its own.</summary>
    public static int HuntCoins(int star) => 2500 * star;
    public static int HuntGems(int star) => 10 + 5 * star;
}
