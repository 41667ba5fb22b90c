using Orvane.DataManager;
using Orvane.model;

namespace Orvane;

/// <summary>The allies the ally screens list: the player's owned allies that have a saved row, in the player's order, each given its row's level.</summary>
public static class OwnedAllies
{
    public static List<CharacterModel> WithRows()
    {
        var player = GameDataManager.GetInstance().playerData;
        var kept = new List<CharacterModel>();
        if (player?.listSupportCharacter is null) return kept;
        foreach (var ally in player.listSupportCharacter.listCharacters)
        {
            if (!player.listAllyHeroesDB.TryGetValue(ally.index, out var row)) continue;
            ally.level = row.level;
            kept.Add(ally);
        }
        return kept;
    }
}
