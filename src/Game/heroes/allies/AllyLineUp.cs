using Orvane.Battle;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.model;

namespace Orvane.BaseController;

/// <summary>
/// A developer's line-up of allies for the battles of one run, without the castle screen: ally ids for
/// line-up keys 1 to 4 in order ("5,7,4,9"). The player's own ally of an id stands on the wall when the
/// player has it, else a copy of its definition at level 1. Nothing is saved: the castle row keeps its
/// line-up.
/// </summary>
public static class AllyLineUp
{
    /// <summary>The program's start variable that carries the ids.</summary>
    public const string StartVariable = "ORVANE_ALLIES";

    /// <summary>Puts the listed allies on the wall; ids that are not numbers or not allies are skipped. The number placed.</summary>
    public static int PutOnWall(string ids)
    {
        var data = GameDataManager.GetInstance();
        var manager = CastleManager.GetInstance();
        manager.GetCastleData();
        manager.listSupportHero.Clear();
        var key = 0;
        foreach (var part in ids.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (key == 4) break;
            if (!int.TryParse(part, out var id) || AllyOf(data, id) is not { } ally)
            {
                Log.Warning($"{StartVariable}: '{part}' is not an ally id.");
                continue;
            }
            manager.listSupportHero[++key] = ally;
        }
        return key;
    }

    private static CharacterModel? AllyOf(GameDataManager data, int id)
    {
        var owned = data.playerData?.listSupportCharacter?.listCharacters.FirstOrDefault(c => c.charID == id);
        if (owned is not null) return owned;
        var copy = BattleCopies.Copy(data.GetAlliesHeroWithID(id));
        if (copy is null) return null;
        copy.isSupport = true;
        copy.index = id;
        return copy;
    }
}
