namespace Orvane.model;

/// <summary>
/// The global stage number: stage s (1 to 10) of zone z is 10 × (z − 1) + s, so stage 1 of zone 1 is 1
/// and stage 10 of zone 10 is 100. Feature unlocks and boss-hunter requirements compare against it.
/// </summary>
public static class StageNumber
{
    public const int StagesPerZone = 10;

    public static int Global(int zoneID, int stageID) => stageID + zoneID * StagesPerZone - StagesPerZone;

    /// <summary>The zone of a global number; a multiple of 10 is the last stage of the zone before.</summary>
    public static int ZoneOf(int globalStage) =>
        globalStage % StagesPerZone == 0 ? globalStage / StagesPerZone : globalStage / StagesPerZone + 1;

    public static int StageOf(int globalStage) =>
        globalStage % StagesPerZone == 0 ? StagesPerZone : globalStage % StagesPerZone;

    /// <summary>How a stage is named to the player: zone 2, stage 5 is "2-5".</summary>
    public static string Name(int zoneID, int stageID) =>
        zoneID.ToString(System.Globalization.CultureInfo.InvariantCulture) + "-" + stageID.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The player's name of a global stage number: 25 is "3-5".</summary>
    public static string NameOf(int globalStage) => Name(ZoneOf(globalStage), StageOf(globalStage));
}
