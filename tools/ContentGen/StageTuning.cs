namespace Orvane.ContentGen;

/// <summary>
/// A factor on each powered stage's hit points that the enemy-strength measure alone does not give: measured in
/// real battles by the balance report's tuner (`dotnet run -c Release --project tools/BalanceReport -- --tune
/// zone:folder:day,...`, a kept player folder per zone), which finds for every stage of a zone the hit points at
/// which the same team just holds it and weighs the stages against the zone's middle. A boss stage, whose one big
/// target every hero strikes, falls more easily than its sum says. The
/// zone's stages keep their curve on the whole (the factors of a zone multiply to 1). What the tuner finds does
/// not hang on the hit points the stages have (it weighs a stage at the hit points its team just holds), so each
/// factor is the mean of two runs of it; two runs differ by up to a tenth.
/// </summary>
public static class StageTuning
{
    private static readonly double[,] Factors =
    {
        { 0.925, 0.904, 0.793, 0.902, 1.129, 0.970, 0.850, 1.101, 1.076, 1.517 }, // zone 4
        { 1.001, 0.932, 0.978, 1.084, 1.148, 0.961, 0.935, 0.929, 0.847, 1.247 }, // zone 5
        { 0.913, 0.951, 0.824, 0.839, 1.209, 0.911, 0.938, 1.020, 1.006, 1.571 }, // zone 6
        { 1.059, 0.934, 0.919, 0.865, 0.887, 0.953, 1.032, 1.026, 0.925, 1.536 }, // zone 7
        { 0.971, 0.952, 0.884, 1.021, 1.144, 0.977, 0.962, 0.956, 0.972, 1.200 }, // zone 8
        { 1.021, 0.983, 1.077, 0.983, 1.089, 1.025, 0.988, 0.951, 0.925, 0.971 }, // zone 9
        { 1.188, 0.983, 0.906, 1.015, 1.054, 0.891, 0.935, 0.920, 0.925, 1.246 }, // zone 10
    };

    /// <summary>The factor of a stage; 1 before the powered zones.</summary>
    public static double Of(int zone, int stage) => zone < Curves.PoweredFromZone ? 1 : Factors[zone - Curves.PoweredFromZone, stage - 1];
}
