using Orvane.DataManager;
using Orvane.Engine;
using Orvane.model;

namespace Orvane.Tools.BalanceReport;

/// <summary>
/// The team line-up as a player keeps it: the strongest owned allies on the wall places open at the player's
/// level, put in by the line-up panel's own toggle (the tap on an ally's cell), the weakest taken off first
/// when a stronger one waits.
/// </summary>
public static class WallLineUp
{
    /// <summary>The owned allies, strongest first.</summary>
    public static List<CharacterModel> OwnedAllies() =>
        (GameDataManager.GetInstance().playerData?.listSupportCharacter?.listCharacters ?? new List<CharacterModel>())
            .OrderByDescending(CastleLineUpRules.HeroPower).ToList();

    /// <summary>The allies on the wall now.</summary>
    public static List<CharacterModel> OnWall()
    {
        var store = CastleManager.GetInstance();
        store.GetCastleData();
        return store.listSupportHero.Values.ToList();
    }

    /// <summary>Fills the open places with the strongest allies; how many moved.</summary>
    public static int Refresh()
    {
        var holder = new GameObject("lineup");
        var panel = holder.AddComponent<TeamLineUpUI>();
        var cell = holder.AddComponent<HeroCellTabCastleUI>();
        panel.LoadHeroSlotOnCastle();
        var moves = 0;
        var open = TeamLineUpUI.Open(GameDataManager.GetInstance().alliesSlotLevel, 1);
        var wanted = OwnedAllies().Take(Math.Min(4, open)).ToHashSet();
        foreach (var ally in OnWall().Where(a => !wanted.Contains(a)))
        {
            cell.curHero = ally;
            panel.LineUpAllies(cell);
            moves++;
        }
        foreach (var ally in wanted.Where(a => !a.equip))
        {
            cell.curHero = ally;
            panel.LineUpAllies(cell);
            moves++;
        }
        World.Destroy(holder);
        return moves;
    }
}
