using Orvane.BaseController;
using Orvane.Battle;
using Orvane.Battle.Map;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Events;
using SorvelPlugins;

namespace Orvane.Tools.BalanceReport;

public sealed partial class BalanceBot
{
    /// <summary>The castle's share (percent) a win must leave for the team to count as holding a stage.</summary>
    public const float HoldingCastleLeft = 30;

    /// <summary>Halvings of the search for a stage's holding factor, between a sixteenth and sixteen times.</summary>
    private const int HoldingSteps = 8;

    /// <summary>
    /// For every stage of a zone, the factor on its enemies' hit points at which this player's team, as it stands,
    /// just holds it (<see cref="HoldingFactor"/>), and with it the stage's enemy strength at that factor. A stage
    /// whose strength at its holding factor stands above the zone's others is easier than the measure weighs it,
    /// and one below is harder. The player's folder is played on (its wins are kept), so run it on a copy.
    /// </summary>
    public IReadOnlyList<(int Stage, double Factor, double Strength)> HoldingFactors(int zone, int day)
    {
        StartTuningDay(day);
        var found = new List<(int, double, double)>();
        for (var stage = 1; stage <= GameStageManager.StagesPerZone; stage++)
        {
            if (StageProgress.Entry(zone, stage) is null) continue;
            var factor = HoldingFactor(zone, stage);
            found.Add((stage, factor, factor * StagePower.Of(zone, stage)));
        }
        return found;
    }

    /// <summary>The morning of a day as a session opens it: the daily-login reset and the home screen.</summary>
    public void StartTuningDay(int day) => OpenSession(day, Sessions[0]);

    /// <summary>
    /// The factor on a stage's enemy hit points at which the team just holds it (wins with
    /// <see cref="HoldingCastleLeft"/> percent of the castle left), by a halving search over real battles at the
    /// play of the day the stages are weighed at (<see cref="Orvane.Tools.EnemyStrength.WeighedDailyPlay"/>); the
    /// stage keeps its own hit points afterwards.
    /// </summary>
    public double HoldingFactor(int zone, int stage)
    {
        double low = -4, high = 4;
        for (var step = 0; step < HoldingSteps; step++)
        {
            var mid = (low + high) / 2;
            if (HoldsAt(zone, stage, Math.Pow(2, mid))) low = mid; else high = mid;
        }
        return Math.Pow(2, (low + high) / 2);
    }

    /// <summary>Whether the team holds a stage once at its hit points times <paramref name="factor"/>.</summary>
    public bool HoldsAt(int zone, int stage, double factor)
    {
        var entry = StageProgress.Entry(zone, stage) ?? throw new ArgumentException($"No stage {zone}-{stage}.");
        var blood = entry.bloodFactor;
        entry.bloodFactor = blood * factor;
        try
        {
            return Holds(zone, stage);
        }
        finally
        {
            entry.bloodFactor = blood;
        }
    }

    private bool Holds(int zone, int stage)
    {
        Record.stamina = Math.Max(Record.stamina, StageRules.PlayStamina);
        StageProgress.Row(zone, stage).dailyPlay = Orvane.Tools.EnemyStrength.WeighedDailyPlay;
        var played = PlayStage(zone, stage) ?? throw new InvalidOperationException($"Stage {zone}-{stage} did not start.");
        GoHome();
        return played.CastleLeft >= HoldingCastleLeft;
    }
}
