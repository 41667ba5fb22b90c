namespace Orvane.ContentGen;

/// <summary>
/// A factor on each powered stage's hit points that the enemy-strength measure alone does not give: measured in
/// real battles by the balance report's tuner (`dotnet run -c Release --project tools/BalanceReport -- --tune
/// zone:folder:day,...`, a kept player folder per zone), which finds for every stage of a zone the hit points at
/// which the same team just holds it and weighs the stages against the zone's middle. A boss stage, whose one big
/// target every hero strikes, falls more easily than its sum says. The
/// zone's stages keep their curve on the whole (the factors of a zone multiply to 1). What the tuner finds does
/// not hang on the hit points the stages have (it weighs a stage at the hit points its team just holds), so each
/// factor is the mean of two runs of it; two runs differ by up to a tenth. On top of it, a stage that held the
/// balance report's bot (seeds 1 to 6) later than the line through its neighbours' first-win days is lowered by the
/// team's growth over the days it held them, and one won sooner raised (up to about 6 %, in zones 5 and 9).
/// </summary>
public static class StageTuning
{
    private static readonly double[,] Factors =
    {
        { 0.925, 0.904, 0.793, 0.902, 1.129, 0.972, 0.855, 1.113, 1.082, 1.520 }, // zone 4
        { 1.001, 0.932, 0.978, 1.084, 1.187, 1.016, 0.946, 0.881, 0.797, 1.215 }, // zone 5
        { 0.910, 0.954, 0.830, 0.831, 1.195, 0.899, 0.936, 1.022, 1.005, 1.561 }, // zone 6
        { 1.055, 0.932, 0.917, 0.864, 0.890, 0.960, 1.038, 1.020, 0.917, 1.530 }, // zone 7
        { 0.975, 0.963, 0.893, 1.027, 1.134, 0.972, 0.963, 0.964, 0.979, 1.203 }, // zone 8
        { 0.996, 0.970, 1.068, 0.977, 1.079, 1.021, 0.987, 0.951, 0.925, 0.973 }, // zone 9
        { 1.193, 0.987, 0.909, 1.004, 1.049, 0.891, 0.937, 0.921, 0.925, 1.246 }, // zone 10
    };

    /// <summary>The factor of a stage; 1 before the powered zones.</summary>
    public static double Of(int zone, int stage) => zone < Curves.PoweredFromZone ? 1 : Factors[zone - Curves.PoweredFromZone, stage - 1];
}
