using System.Globalization;
using System.Text;

namespace Orvane.Tools.BalanceReport;

/// <summary>What one played day came to.</summary>
public sealed class DayReport
{
    public int Day;
    /// <summary>The furthest stage won at the day's start and end ("2-4").</summary>
    public string StageBefore = "", StageAfter = "";
    public int Wins, Losses, ThreeStars, Sweeps, HuntWins, HuntLosses, BoxesOpened, Crafted, Equipped, ItemLevels;
    /// <summary>The castle's share of hit points left after each stage win, in percent.</summary>
    public readonly List<float> CastleLeft = new();
    /// <summary>The boss's share of hit points left after each lost hunt, in percent.</summary>
    public readonly List<float> BossLeft = new();
    /// <summary>The best boss-hunt star level won so far (0: none), by boss id.</summary>
    public readonly SortedDictionary<int, int> HuntStars = new();
    public readonly Ledger Ledger = new();
    public readonly UpgradeSpending.Receipt Bought = new();
    public int HeroLevel, HeroEvolution, CastleLevel, PlayerLevel, Allies;
    public long HeroPower, AllyPower, NextEnemyPower;
    public string NextStage = "";
    public long CoinsHeld, GemsHeld;
    /// <summary>Recipe copies held at the day's end, and the held recipe nearest to being made.</summary>
    public int RecipesHeld;
    public string NearestRecipe = "";
    /// <summary>The day's stage frontier did not move.</summary>
    public bool Stuck;
    /// <summary>The last stage is won: no stage is left to progress to.</summary>
    public bool CampaignWon;
    /// <summary>Where coins or gems lay idle after the last spending of a session (none when every coin had a use).</summary>
    public readonly List<string> IdleCurrency = new();
    /// <summary>Upgrades the coins could pay but the gems could not, so the coins went to the shop's coin boxes.</summary>
    public readonly List<string> GemWalls = new();
    /// <summary>Upgrades the coins and gems paid for that their screen's button did not buy.</summary>
    public readonly List<string> Refused = new();

    private static string I(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);

    public string Print()
    {
        var b = new StringBuilder();
        var castle = CastleLeft.Count == 0 ? "-" : I($"{CastleLeft.Min():0}-{CastleLeft.Max():0}%");
        b.AppendLine(I($"day {Day,2}: stage {StageBefore} -> {StageAfter}{(Stuck ? "  NO PROGRESS" : CampaignWon && StageBefore == StageAfter ? "  (campaign won)" : "")}; battles {Wins} won ({ThreeStars} with 3 stars, castle left {castle}) {Losses} lost; sweeps {Sweeps}; hunts {HuntWins} won {HuntLosses} lost{(BossLeft.Count > 0 ? I($" (boss left {BossLeft.Min():0}-{BossLeft.Max():0}%)") : "")}"));
        b.AppendLine(I($"        coins +{Ledger.CoinsIn} -{Ledger.CoinsOut} (held {CoinsHeld}), gems +{Ledger.GemsIn} -{Ledger.GemsOut} (held {GemsHeld}): {Ledger}"));
        b.AppendLine(I($"        bought {Bought}; boxes {BoxesOpened}, crafted {Crafted} (recipes held {RecipesHeld}{(NearestRecipe == "" ? "" : ", nearest: " + NearestRecipe)}), equipped {Equipped}, item levels {ItemLevels}; player level {PlayerLevel}, hero level {HeroLevel} stage {HeroEvolution}, castle {CastleLevel}, allies {Allies}"));
        b.Append(I($"        power: hero {HeroPower} + allies {AllyPower} {(CampaignWon ? "with every stage won" : I($"against {NextStage} enemies {NextEnemyPower}"))}; hunt stars {string.Join(" ", HuntStars.Select(h => $"{h.Key}:{h.Value}"))}"));
        if (GemWalls.Count > 0) b.Append("\n        short of gems for: " + string.Join(", ", GemWalls));
        if (Refused.Count > 0) b.Append("\n        refused by their screen: " + string.Join(", ", Refused));
        foreach (var idle in IdleCurrency) b.Append("\n        idle: " + idle);
        return b.ToString();
    }
}
