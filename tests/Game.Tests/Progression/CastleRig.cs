using Nolvex.Zun.UI;
using Orvane.Game.Tests.Home;
using Orvane.model;

namespace Orvane.Game.Tests.Progression;

/// <summary>A returning player's home with the castle tab open, and the allies the test gives the player first.</summary>
internal sealed class CastleRig : IDisposable
{
    public readonly HomeRig Home = new();

    public void Dispose() => Home.Dispose();

    public PlayerModel Player => Home.Player;
    public PlayerDataModel Record => Home.Record;

    /// <summary>Gives an owned ally of <paramref name="charID"/> with its own row (instance <paramref name="index"/>).</summary>
    public static CharacterModel GiveAlly(PlayerModel player, int index, int charID, int level = 1, int evolution = 1)
    {
        var row = new AllyHeroesDBModel { indexHero = index, charID = charID, level = level, evolutionLevel = evolution, items = "", skillLevel = "1" };
        player.listAllyHeroesDB[index] = row;
        player.AddNewAllies(row);
        var ally = player.GetAlliesHeroWithID(index)!;
        (ally.level, ally.evolutionLevel) = (level, evolution);
        Orvane.DataManager.PlayerManager.GetInstance().SaveAllyHeroes(row);
        return ally;
    }

    public CastleController Open(Action<HomeRig>? prepare = null, int zone = 1, int stage = 9, int coins = 0, int gems = 0)
    {
        Home.Start(r =>
        {
            (r.Record.zoneID, r.Record.stageID) = (zone, stage);
            prepare?.Invoke(r);
        });
        Home.Seconds(1f);
        (Record.money, Record.diamond) = (coins, gems);
        Home.TapTab(Tabbar.Upgrade);
        Home.Seconds(1f);
        return Home.Find<CastleController>()!;
    }

    public CastleSlotUI Slots => Home.Find<CastleSlotUI>()!;

    public CastleDBModel Row => CastleManager.GetInstance().curCastleDBModel!;

    /// <summary>The castle row as the database holds it now (after the write queue).</summary>
    public CastleDBModel SavedRow()
    {
        Home.Step();
        return Home.T.Db.Table<CastleDBModel>().ToList().Last();
    }
}
