using Orvane.DataManager;
using Orvane.model;

namespace Orvane.Battle.Map;

/// <summary>What a capped sweep comes to: the number of sweeps, and when that is fewer than asked the translation key saying why.</summary>
public readonly record struct SweepCap(int Count, string? WhyKey);

/// <summary>The three star chests of a zone, in the order they open; each is one treasure box.</summary>
public enum ZoneChest { None = 0, Silver = 1, Gold = 2, Diamond = 3 }

/// <summary>
/// The rules of the way through the campaign, shared by the world map, the stage list and the stage start:
/// which stages and zones are open, which old stages are repaired to 3 stars, which modes may be played, how
/// many sweeps a request comes to and which zone chest can be claimed. The player's <c>stageID</c> is the last
/// stage won in the player's zone (0 at the start of a zone).
/// </summary>
public static class StageRules
{
    /// <summary>Stamina every play costs, whatever the level file says.</summary>
    public const int PlayStamina = 5;

    /// <summary>The day's play limit every play and sweep sets on the level, whatever the level file says.</summary>
    public const int DailyPlayLimit = 99;

    /// <summary>The stars a zone can hold: three for each of its ten stages.</summary>
    public const int ZoneStars = 3 * GameStageManager.StagesPerZone;

    /// <summary>Stars of a zone needed for its silver, gold and diamond chest.</summary>
    public const int SilverStars = 15, GoldStars = 20, DiamondStars = 30;

    /// <summary>A stage is open in an earlier zone, or in the player's zone up to the stage after the last won.</summary>
    public static bool IsStageOpen(int zone, int stage, int playerZone, int playerStage) =>
        zone < playerZone || (zone == playerZone && stage <= playerStage + 1);

    /// <summary>A zone beyond the player's is locked.</summary>
    public static bool IsZoneLocked(int zone, int playerZone) => zone > playerZone;

    /// <summary>
    /// Old progress: a stage left without stars although the player is past it (its global number is below
    /// the player's) is owed 3 stars. The last stage of the zone before a zone just entered is not past it.
    /// </summary>
    public static bool NeedsRepair(int zone, int stage, int stars, int playerZone, int playerStage) =>
        stars <= 0 && StageNumber.Global(zone, stage) < StageNumber.Global(playerZone, playerStage);

    /// <summary>The stage the player plays next in a zone's row of stages: the first of a fresh zone, or the won stage or the one after it while still without stars.</summary>
    public static bool IsNextToPlay(int zone, int stage, int stars, int playerZone, int playerStage) =>
        zone == playerZone && ((playerStage == 0 && stage == 1) || (stars <= 0 && (stage == playerStage || stage == playerStage + 1)));

    /// <summary>The zone map's pulsing node: an open stage still without stars.</summary>
    public static bool IsNodeToPlay(int zone, int stage, int stars, int playerZone, int playerStage) =>
        stars <= 0 && IsStageOpen(zone, stage, playerZone, playerStage);

    /// <summary>Normal needs Easy won and Hard needs Normal won; the translation key of the refusal, or none when the mode may be played.</summary>
    public static string? ModeRefusal(GameStageDBModel row, LevelMode mode) => mode switch
    {
        LevelMode.Hard when row.normalMode == 0 => "level_hard_alert",
        LevelMode.Normal when row.easyMode == 0 => "level_normal_alert",
        _ => null,
    };

    /// <summary>The mode a won stage offers next: Hard once Normal was won, else Normal once Easy was won, else the mode as it is.</summary>
    public static LevelMode NextMode(GameStageDBModel row, LevelMode current) =>
        row.normalMode == 1 ? LevelMode.Hard : row.easyMode == 1 ? LevelMode.Normal : current;

    /// <summary>Only a stage won with 3 stars can be swept.</summary>
    public static bool CanSweep(GameStageDBModel row) => row.numbStar >= 3;

    /// <summary>
    /// The sweeps a request comes to: none on a stage without 3 stars, else the asked count, capped by the plays
    /// left today (the limit minus the plays made), by the stamina over the level's stamina value (none for a
    /// value of 0; a sweep takes no stamina, it only caps) and by the tickets. A count below the asked one
    /// carries why: the stage not cleared, no ticket, no plays left, or too little stamina (the tightest cap).
    /// </summary>
    public static SweepCap CapSweeps(int asked, bool threeStars, int playsToday, int stamina, int levelStamina, int tickets)
    {
        if (asked <= 0) return new SweepCap(0, null);
        if (!threeStars) return new SweepCap(0, NeedsStarsKey);
        if (tickets <= 0) return new SweepCap(0, "no_raid_ticket");
        var playsLeft = Math.Max(0, DailyPlayLimit - playsToday);
        var byStamina = levelStamina <= 0 ? 0 : stamina / levelStamina;
        var n = Math.Min(asked, Math.Min(playsLeft, Math.Min(byStamina, tickets)));
        if (n >= asked) return new SweepCap(n, null);
        var why = n == playsLeft ? "raid_no_plays" : n == tickets ? "no_raid_ticket" : "alert_no_stamina";
        return new SweepCap(n, why);
    }

    public const string NeedsStarsKey = "raid_needs_three_stars";

    /// <summary>
    /// The one line a raid says when it sweeps fewer times than asked: the reason alone when it swept nothing,
    /// else "2 of 10 raids: " and the reason; null when it swept all it was asked.
    /// </summary>
    public static string? SweepMessage(int asked, SweepCap cap, Func<string, string> text)
    {
        if (cap.WhyKey is not { } why || cap.Count >= asked) return null;
        var reason = text(why);
        return cap.Count <= 0 ? reason
            : string.Format(System.Globalization.CultureInfo.InvariantCulture, text("raid_fewer"), cap.Count, asked, reason);
    }

    /// <summary>The chest a zone can claim now, from the chests claimed so far (0 to 3) and its stars; one at a time, in order.</summary>
    public static ZoneChest ClaimableChest(int treasureClaim, int stars) => treasureClaim switch
    {
        0 when stars >= SilverStars => ZoneChest.Silver,
        1 when stars >= GoldStars => ZoneChest.Gold,
        2 when stars >= DiamondStars => ZoneChest.Diamond,
        _ => ZoneChest.None,
    };

    /// <summary>The treasure box a chest opens: 2 silver, 3 gold, 4 diamond.</summary>
    public static int ChestBox(ZoneChest chest) => (int)chest + 1;
}
